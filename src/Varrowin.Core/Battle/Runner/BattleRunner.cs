using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Plays a battle headless from its description and plan as fast as it can, until it is won or
/// lost (or a step limit). Before every step the actions that are due run in plan order
/// (<see cref="PlanSchedule"/>). A refused action is noted and the battle goes on.
/// </summary>
public static class BattleRunner
{
    /// <summary>About four hours of play at 30 steps a second; no stage of ours lasts a tenth of that.</summary>
    public const int DefaultMaxSteps = 432000;

    public static BattleResult Run(BattleDescription description, BattlePlan plan, int maxSteps = DefaultMaxSteps) =>
        Run(description, plan, maxSteps, false, out _);

    /// <summary>The battle, recorded when <paramref name="record"/> is set; every hash, the result's too, of <paramref name="hashVersion"/>.</summary>
    public static BattleResult Run(BattleDescription description, BattlePlan plan, int maxSteps, bool record, out BattleRecord? battleRecord,
        int hashVersion = Engine.BattleStateHash.Current) =>
        Run(description, plan, maxSteps, record, out battleRecord, null, hashVersion);

    /// <summary>As above, with a listener of the caller's hearing the battle's reports as the window's credit does.</summary>
    public static BattleResult Run(BattleDescription description, BattlePlan plan, IBattleListener listener) =>
        Run(description, plan, DefaultMaxSteps, false, out _, listener, Engine.BattleStateHash.Current);

    private static BattleResult Run(BattleDescription description, BattlePlan plan, int maxSteps, bool record, out BattleRecord? battleRecord,
        IBattleListener? listener, int hashVersion)
    {
        plan.ApplyTo(description);
        Check(plan);
        using var session = new BattleSession(description, listener);
        var manager = session.manager;
        using var recorder = new BattleRecorder(manager, description, record, hashVersion);
        var result = new BattleResult();
        var home = FindBase(manager);
        result.lowestBaseHp = home?.hp ?? 0;
        var schedule = new PlanSchedule(plan.actions);
        while (true)
        {
            schedule.RunDue(manager, recorder.Steps, i =>
            {
                var refusal = recorder.Apply(plan.actions[i]);
                if (refusal != null)
                {
                    result.refusals.Add(new ActionRefusal(i, recorder.Steps, plan.actions[i].kind, refusal));
                }
            });

            if (manager.techPick.isOpen && !manager.isGameOver)
            {
                result.defaultPicks.Add(TakeDefault(manager, recorder));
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
        result.hash = battleRecord?.hash ?? Engine.BattleStateHash.Compute(manager, hashVersion);
        result.unplayed = schedule.Unplayed;
        return result;
    }

    /// <summary>The battle waits on a pick the plan did not take: the first offered card is taken, noted as an action of its own.</summary>
    private static DefaultPick TakeDefault(Engine.BattleManager manager, BattleRecorder recorder)
    {
        var pick = manager.techPick;
        var card = Array.FindIndex(pick.cards, c => c.IsOffered);
        var taken = pick.type == 0
            ? new DefaultPick(recorder.Steps, manager.engine.wave, ActionKind.PickBuilds, [.. pick.cards.Where(c => c.IsOffered).Select(c => c.buildID)], "")
            : new DefaultPick(recorder.Steps, manager.engine.wave, ActionKind.PickChip, [pick.cards[card].buildID], pick.cards[card].chipID);
        recorder.Apply(pick.type == 0 ? PlanAction.PickBuilds() : PlanAction.PickChip(card));
        return taken;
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

    /// <summary>A plan naming a building the tables do not have, or one no player can own, is a mistake in the plan, not a refusal.</summary>
    private static void Check(BattlePlan plan)
    {
        for (var i = 0; i < plan.actions.Count; i++)
        {
            var a = plan.actions[i];
            if (a.kind == ActionKind.Build && Configs.GetBuild(a.build) is not { uncollectable: false })
            {
                throw new RunnerInputException(Configs.GetBuild(a.build) == null
                    ? $"Action {i} builds \"{a.build}\", which is not in config/BuildConfigs."
                    : $"Action {i} builds \"{a.build}\", which the player can never own (it is uncollectable).");
            }
        }
    }
}
