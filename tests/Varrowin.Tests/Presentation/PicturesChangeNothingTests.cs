/*
 * Guards the rule that pictures only watch the battle. Run plays a stage with the same towers and
 * seed, with or without views, and collects a state hash after each step, so two runs can be
 * compared step by step. A second test checks that units, generators and bullets in the engine's
 * lists carry a view.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;

namespace Varrowin.Tests.Presentation;

public class PicturesChangeNothingTests
{
    private static readonly string[] Towers = ["Gunner", "Cannon", "Gatt", "Barr", "Misl", "Snipe", "Mort", "Tesla", "Prism", "PrismSupport", "Cage", "Spike", "Gatt", "Cannon", "Mort"];

    private static List<long> Run(int stage, bool withViews, int steps, out int pictures)
    {
        using var battle = new StageBattle(stage, withViews);
        // A tower that found no cell would quietly weaken the test, so the count is checked.
        Assert.Equal(Towers.Length, battle.PlaceTowers(Towers));
        var hashes = new List<long>(steps);
        for (var i = 0; i < steps; i++)
        {
            battle.Step();
            hashes.Add(BattleStateHash.Compute(battle.manager));
        }

        // A headless battle has no views and reports 0.
        pictures = battle.views?.Context.FrameViewCount ?? 0;
        return hashes;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheSameBattleWithAndWithoutPicturesHasTheSameHashAtEveryStep(int stage)
    {
        // The first day and most of the first night: towers placed, monsters walking, shots, hits and deaths.
        const int steps = 30 * 60;
        var headless = Run(stage, withViews: false, steps, out _);
        var drawn = Run(stage, withViews: true, steps, out var pictures);
        // Without this check the hashes would also agree if no views had been bound.
        Assert.True(pictures > 10, "the battle had pictures to move");
        for (var i = 0; i < steps; i++)
        {
            // Comparing step by step names the first step that differs, which is where to start
            // looking.
            Assert.True(headless[i] == drawn[i], $"the pictures changed the battle at step {i + 1}");
        }
    }

    [Fact]
    public void EveryUnitBulletAndGeneratorOfABattleGetsItsPicture()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers(Towers);
        // Assert.All passes on an empty list, so the flag proves that bullets were there to be
        // checked.
        var sawBullet = false;
        for (var i = 0; i < 30 * 50; i++)
        {
            battle.Step();
            Assert.All(battle.engine.unitList, u => Assert.NotNull(u.view));
            Assert.All(battle.engine.monsterGeneratorList, g => Assert.NotNull(g.view));
            Assert.All(battle.engine.bulletList, b => Assert.NotNull(b.view));
            sawBullet |= battle.engine.bulletList.Count > 0;
        }

        Assert.True(sawBullet);
        Assert.Contains(battle.engine.unitList, u => u is BaseMonster);
    }
}
