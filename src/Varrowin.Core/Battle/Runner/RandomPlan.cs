using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// A plan of random actions a player could give: every kind, on cells of the map and just beyond it, at
/// steps and at the days and nights of its waves. The battle refuses what it would refuse a player, so
/// such plans try the rules where no hand-written plan goes. Drawn from its own seed, so a plan that
/// finds a fault is made again by that seed.
/// </summary>
public static class RandomPlan
{
    private static readonly ActionKind[] Kinds = Enum.GetValues<ActionKind>();

    public static BattlePlan For(BattleDescription battle, uint seed, int actions, int lastStep)
    {
        var map = battle.LoadMap();
        var random = new FixedRandom(seed);
        var plan = new BattlePlan();
        for (var i = 0; i < actions; i++)
        {
            var a = new PlanAction
            {
                kind = Kinds[random.Range(0, Kinds.Length)],
                x = random.Range(-1, map.width + 1),
                y = random.Range(-1, map.height + 1),
            };
            if (a.kind == ActionKind.Revive && random.Range(0, 2) == 0)
            {
                a.step = -1;
            }
            else if (random.Range(0, 3) == 0)
            {
                a.wave = random.Range(1, map.wave + 1);
                a.phase = random.Range(0, 2) == 0 ? BattlePhase.Day : BattlePhase.Night;
                a.delay = random.Range(0, 90);
            }
            else
            {
                a.step = random.Range(0, lastStep + 1);
            }

            a.build = battle.team[random.Range(0, battle.team.Count)].buildId;
            a.prefer = (TargetPrefer)random.Range(0, 4);
            a.facing = random.Range(0, 4);
            a.turn = random.Range(0, 2) == 0 ? 1 : -1;
            a.skill = random.Range(0, 2);
            a.targetX = random.Range(0, map.width);
            a.targetY = random.Range(0, map.height);
            plan.actions.Add(a);
        }

        return plan;
    }
}
