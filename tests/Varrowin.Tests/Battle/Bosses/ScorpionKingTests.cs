/*
 * Checks the scorpion king boss in a small battle stepped by hand: its tornado and the pause after
 * it, and the dive that ends with the king surfacing far from the base among scorplings. Each test
 * opens a fixture, puts the king on the map, steps or wounds it, and then reads its stage, stealth
 * flags and position. Far means a walking distance above nine in pathMapWalk, so the width of the
 * drawn map decides whether there is a cell to surface on.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bosses;

public class ScorpionKingTests
{
    /// <summary>Sixteen columns: the cells of the last six columns lie more than nine steps from the base.</summary>
    private static readonly string[] Long = ["B...............", "................", "................", "................"];

    /// <summary>
    /// The king is itself a MonsterStealth, so without the second filter it would be counted in its
    /// own brood.
    /// </summary>
    private static List<MonsterStealth> Scorplings(BattleFixture f) =>
        f.engine.unitList.OfType<MonsterStealth>().Where(m => m is not MonsterScorpionKing).ToList();

    [Fact]
    public void TheFirstTornadoLeavesInTheFirstStepAtTheNearestGroundTargetAndTheKingStandsTwoSeconds()
    {
        using var f = BossFixture.Open();
        var post = f.Build("Post", 6, 6);
        var king = f.Put<MonsterScorpionKing>("King", 8, 8);

        f.Steps(1);

        var tornado = Assert.Single(f.engine.bulletList);
        Assert.Equal("SandTornado", tornado.name);
        Assert.Same(post, tornado.target);
        Assert.Equal(40, tornado.damage);
        Assert.Equal(new Fixed(2), king.fireCd);
        var start = king.position;
        // At 1/16 s a step the 2 s cooldown lasts 32 steps, so 31 more steps end just before the
        // king may walk again.
        f.Steps(31);
        Assert.Equal(start, king.position);
        f.Steps(8);
        Assert.NotEqual(start, king.position);
        Assert.Equal(post.GetMaxHp() - 40, post.hp);
    }

    [Fact]
    public void OneBlowToAQuarterGivesOneDiveAndOneReappearanceFarAwayWithFiveScorplings()
    {
        using var f = BossFixture.Open(Long);
        var king = f.Put<MonsterScorpionKing>("King", 5, 2);
        f.Steps(1);
        var dived = king.coord!.Value;

        // One blow leaves a quarter of the strength; the stage then climbs to 1 and 2 in
        // successive steps, yet a single dive must follow.
        king.Hurt(king.hp - (king.GetMaxHp() / 4), null);
        f.Steps(1);
        Assert.Equal(1, king.stage);
        Assert.True(king.isStealthing);
        f.Steps(1);
        Assert.Equal(2, king.stage);

        f.Steps(24);
        Assert.True(king.IsUnderGround(), "under the sand after the first second");
        f.StepUntil(() => !king.isStealthing);

        var cell = new Coord(king.position.x, king.position.z);
        Assert.True(f.map.pathMapWalk[f.map.IndexByCoord(cell)] > 9);
        Assert.True(Math.Abs(cell.x - dived.x) + Math.Abs(cell.y - dived.y) > 2);
        Assert.Equal(Fixed.Zero, king.position.y);
        var brood = Scorplings(f);
        Assert.Equal(5, brood.Count);
        Assert.All(brood, s => Assert.True(s.isAppearing && s.position.y == Fixed.Zero && f.map.pathMapWalk[f.map.IndexByCoord(new Coord(s.position.x, s.position.z))] > 9));

        f.Steps(200);
        Assert.False(king.isStealthing);
        // The living scorplings plus the dead of the first brood must still make five; a second
        // brood would raise the sum.
        Assert.Equal(5, f.engine.unitList.OfType<MonsterStealth>().Count(m => m is not MonsterScorpionKing) + brood.Count(s => s.isDead));
    }

    /// <summary>
    /// Ten columns leave no cell more than nine steps from the base, eleven leave one: the king surfaces
    /// where it dived or on that one cell, and no scorpling is drawn from an empty choice.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    public void WithoutASecondFarCellTheKingReturnsAlone(int width, int draws)
    {
        using var f = BossFixture.Open(["B" + new string('.', width - 1)]);
        var king = f.Put<MonsterScorpionKing>("King", 5, 0);
        f.Steps(1);
        var x = king.position.x;
        king.Hurt(king.GetMaxHp() / 2, null);
        // Read after the blow, so the difference holds just the draws made for surfacing.
        var before = f.engine.random.Draws;

        // Both conditions are needed: before the dive the king is not stealthing either, but its
        // stage is not yet 1.
        f.StepUntil(() => king.stage == 1 && !king.isStealthing);

        Assert.Equal(draws, f.engine.random.Draws - before);
        Assert.Empty(Scorplings(f));
        Assert.Equal(draws == 0 ? x : new Fixed(width - 1), king.position.x);
        Assert.Equal(Fixed.Zero, king.position.y);
    }
}
