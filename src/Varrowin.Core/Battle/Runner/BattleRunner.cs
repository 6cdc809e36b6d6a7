using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Plays a battle headless from its description and plan as fast as it can, until it is won or
/// lost (or a step limit). Before every step the actions that are due run in plan order: a step
/// action once that many steps have run, a wave action its delay after the wave's day or night
/// began, a revive without a time when the battle is lost. A refused action is noted and the
/// battle goes on.
/// </summary>
public static class BattleRunner
{
    /// <summary>About four hours of play at 30 steps a second; no stage of ours lasts a tenth of that.</summary>
    public const int DefaultMaxSteps = 432000;

    public static BattleResult Run(BattleDescription description, BattlePlan plan, int maxSteps = DefaultMaxSteps) =>
        Run(description, plan, maxSteps, false, out _);

    public static BattleResult Run(BattleDescription description, BattlePlan plan, int maxSteps, bool record, out BattleRecord? battleRecord)
    {
        plan.ApplyTo(description);
        Check(plan);
        using var session = new BattleSession(description);
        var manager = session.manager;
        using var recorder = new BattleRecorder(manager, description, record);
        var result = new BattleResult();
        var home = FindBase(manager);
        result.lowestBaseHp = home?.hp ?? 0;
        var due = new int[plan.actions.Count];
        var done = new bool[plan.actions.Count];
        for (var i = 0; i < due.Length; i++)
        {
            due[i] = plan.actions[i].step;
        }

        while (true)
        {
            var engine = manager.engine;
            for (var i = 0; i < due.Length; i++)
            {
                var a = plan.actions[i];
                // Once the battle is over only a revive can still be done.
                if (done[i] || (manager.isGameOver && a.kind != ActionKind.Revive))
                {
                    continue;
                }

                if (due[i] < 0 && a.WaitsForWave && engine.wave == a.wave && engine.isDay == (a.phase == BattlePhase.Day))
                {
                    due[i] = recorder.Steps + a.delay;
                }

                var now = a.WaitsForDefeat ? manager.isGameOver && ActionApplier.IsLost(manager) : due[i] >= 0 && due[i] <= recorder.Steps;
                if (now)
                {
                    done[i] = true;
                    var refusal = recorder.Apply(a);
                    if (refusal != null)
                    {
                        result.refusals.Add(new ActionRefusal(i, recorder.Steps, a.kind, refusal));
                    }
                }
            }

            if (manager.isGameOver || recorder.Steps >= maxSteps)
            {
                break;
            }

            recorder.Step();
            if (home != null && home.hp < result.lowestBaseHp)
            {
                result.lowestBaseHp = Math.Max(home.hp, 0);
            }
        }

        battleRecord = record ? recorder.Finish() : null;
        result.result = BattleRecorder.ResultOf(manager);
        // The count moves past the last wave when its night ends with the win.
        result.waves = Math.Min(manager.engine.wave, Map.BattleMap.ins!.mapData.wave);
        result.coins = manager.engine.coin;
        result.baseHp = home == null || home.isDead ? 0 : home.hp;
        result.kills = session.kills.kills;
        result.steps = recorder.Steps;
        result.simulatedSeconds = (double)recorder.Steps / Configs.commonConfig.frameRate;
        result.hash = battleRecord?.hash ?? Engine.BattleStateHash.Compute(manager);
        result.unplayed = done.Count(d => !d);
        return result;
    }

    private static Units.BuildBase? FindBase(Engine.BattleManager manager)
    {
        foreach (var unit in manager.engine.unitList)
        {
            if (unit is Units.BuildBase home)
            {
                return home;
            }
        }

        return null;
    }

    /// <summary>A plan naming a building the tables do not have is a mistake in the plan, not a refusal.</summary>
    private static void Check(BattlePlan plan)
    {
        for (var i = 0; i < plan.actions.Count; i++)
        {
            var a = plan.actions[i];
            if (a.kind == ActionKind.Build && Configs.GetBuild(a.build) == null)
            {
                throw new RunnerInputException($"Action {i} builds \"{a.build}\", which is not in config/BuildConfigs.");
            }
        }
    }
}
