/*
 * Tests the cage, a weapon that removes a weak enough monster and pays coins for it. Each test
 * places a cage and a standing monster and steps past the one-second build-up, 16 steps long. The
 * results are read from the monster, the coins and the recorded animations.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Weapons;

public class SpecialCageTests
{
    private static readonly string[] Field = ["B.........", "..........", ".........."];

    private sealed class MoneyChip : BaseChip
    {
        public override int OnGetMoneyIncreaseFactor() => 50;
    }

    [Theory]
    [InlineData(51, false)]
    [InlineData(50, true)]
    public void ACageCatchesAMonsterNoStrongerThanItsDamage(int hp, bool caught)
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        var cage = SpecialFixture.Place(f, "Cage", 3, 1);
        var view = new RecordingBuildView();
        cage.view = view;
        cage.AddChip(new MoneyChip());
        var monster = SpecialFixture.Still(f, 4, 1);
        monster.hp = hp;
        f.engine.coin = 0;
        // The state hash is compared after the steps, which shows that a catch takes no number
        // from the battle's random sequence.
        var draws = f.engine.random.StateHash();

        f.Steps(17);

        Assert.Equal(caught, monster.isDead);
        // The cage's strength of 200 raised by the chip's 50 percent gives 300. The fixture also
        // sets a bounty on kills, so an exact 300 shows that none was added.
        Assert.Equal(caught ? 150 * 200 / 100 : 0, f.engine.coin);
        Assert.Equal(caught ? ["fire"] : [], view.played);
        Assert.Equal(draws, f.engine.random.StateHash());
        Assert.Equal(caught, !f.engine.unitList.Contains(monster));
    }

    [Fact]
    public void TheReachOfACageIgnoresTheMonstersRadius()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        var cage = SpecialFixture.Place(f, "Cage", 3, 1);
        var outside = SpecialFixture.Still(f, 3, 2);
        // This is exactly 2 cells from the cage, equal to its range. It stays free, so the edge
        // itself is out of reach and no radius is added. With 10 hit points its strength cannot be
        // the reason.
        outside.position = new FixedVec3(new Fixed(5), Fixed.Zero, new Fixed(1));
        outside.hp = 10;

        f.Steps(17);

        Assert.False(outside.isDead);
        Assert.Null(cage.weapons[0].SearchTarget());
    }

    [Fact]
    public void ACageOpensAgainOnlyAfterItsCooldownRanOutAtTwiceTheRate()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        var cage = SpecialFixture.Place(f, "Cage", 3, 1);
        var view = new RecordingBuildView();
        cage.view = view;
        SpecialFixture.Still(f, 4, 1).hp = 10;
        f.Steps(16);
        Assert.Equal(["fire"], view.played);

        // The cooldown of 2 s falls by 2/16 s a step: to exactly 0 in 16 steps, below it in the 17th.
        f.Steps(16);
        Assert.Equal(["fire"], view.played);
        f.Steps(1);
        Assert.Equal(["fire", "rearm"], view.played);
    }

    [Fact]
    public void ACagePaysItsBuildingsStrengthAsRaisedByItsLevel()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        var cage = SpecialFixture.Place(f, "Cage", 3, 1);
        cage.LevelUp();
        var strength = cage.GetMaxHp();
        // Guards the test: if the level left the strength at 200, the payment could not show which
        // value was used.
        Assert.NotEqual(200, strength);
        SpecialFixture.Still(f, 4, 1).hp = 10;
        f.engine.coin = 0;

        f.Steps(17);

        Assert.Equal(strength, f.engine.coin);
    }
}
