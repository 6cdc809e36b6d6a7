/*
 * Checks that drawing a boss battle does not alter its simulation. Run plays one battle and
 * collects a state hash after every step, and the test calls it twice, without and then with
 * views, and compares the two lists in order.
 */
using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Tests.Presentation;

namespace Varrowin.Tests.Battle.Bosses;

public class BossPicturesTests
{
    private static readonly string[] Towers = ["Gunner", "Cannon", "Gatt", "Misl", "Cannon", "Mort"];

    /// <summary>
    /// The path comes from this source file's location at compile time, so the maps are read from
    /// the source tree.
    /// </summary>
    private static string MapText(string boss, [CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "Maps", boss + ".json"));

    private static List<long> Run(string boss, bool withViews, int steps, out bool bossDidItsMove)
    {
        using var battle = new StageBattle(BattleDescription.OnMap(boss, MapText(boss), 0, 7), withViews);
        battle.PlaceTowers(Towers);
        var hashes = new List<long>(steps);
        bossDidItsMove = false;
        for (var i = 0; i < steps && !battle.manager.isGameOver; i++)
        {
            battle.Step();
            hashes.Add(BattleStateHash.Compute(battle.manager));
            // The flag latches, so a passing state such as a stun still counts after it ends.
            // Before the boss appears the default arm gives false.
            bossDidItsMove |= battle.engine.boss switch
            {
                MonsterScorpionKing king => king.stage > 0,
                MonsterGiantDragon dragon => dragon.isCrashed,
                MonsterShadowGuard => battle.engine.unitList.Any(u => u.HaveBuff("Stunned")),
                _ => false,
            };
        }

        return hashes;
    }

    /// <summary>The boss comes, dives, crashes or stuns and the battle goes on, the same step for step whether it is drawn or not.</summary>
    [Theory]
    [InlineData("ScorpionKing")]
    [InlineData("GiantDragon")]
    [InlineData("ShadowGuard")]
    public void ABossBattleHasTheSameHashAtEveryStepWithAndWithoutPictures(string boss)
    {
        const int steps = 30 * 110;
        var headless = Run(boss, withViews: false, steps, out var moved);
        var drawn = Run(boss, withViews: true, steps, out _);

        // Without this check the hashes could agree although the boss never did anything.
        Assert.True(moved, "the boss came and made its move");
        Assert.Equal(headless.Count, drawn.Count);
        for (var i = 0; i < headless.Count; i++)
        {
            // The first hash is taken after the first step, so index 0 is reported as step 1.
            Assert.True(headless[i] == drawn[i], $"the pictures changed the battle at step {i + 1}");
        }
    }
}
