/*
 * Runs small fights step by step and checks chips that act when a building's shot lands or kills,
 * reading hit points, coins and buffs afterwards. Shoot sets up one fitted tower and one target,
 * UntilHit advances the fight to the first change, and the assertions compare against a plain shot
 * of 10. Tests that need other buildings or a different layout set up their own fight. The fight
 * is disposable, so a test that gets it from Shoot puts its body in a using block. Sixteen steps
 * make one second.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using static Varrowin.Tests.Battle.Chips.ChipTables;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>The chips that act on the building's shots, hits and kills, seen on its targets and its purse.</summary>
public class ChipHitTests
{
    private static readonly string[] Field = ["B.........", ".........."];

    /// <summary>A tower at (2, 0) with the chip fitted, past its first second, and a standing target of 100 at (5, 0) with the hit points given.</summary>
    private static (BattleFixture F, BaseBuild Tower, BaseMonster Target) Shoot(string chips, string fit, int hp = 100,
        string build = "Tower")
    {
        var f = Fight(Field, chips);
        var tower = f.Place(build, 2, 0);
        // Chips are fitted in the order of the words, which fixes their index: "Execute Bounty"
        // puts the bounty chip at tower.chips[1]. An empty string fits nothing, because empty
        // entries are dropped.
        foreach (var name in fit.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            tower.Fit(name);
        }

        return (f, tower, f.Target(5, 0, hp));
    }

    /// <summary>Steps until the target's hit points change or it dies, at most three seconds.</summary>
    private static void UntilHit(BattleFixture f, BaseUnit target)
    {
        var before = target.hp;
        // 48 steps are three seconds. Running out of steps raises no error, so a shot that never
        // lands shows up as unchanged hit points in the caller's assertions.
        for (var i = 0; i < 48 && target.hp == before && !target.isDead; i++)
        {
            f.Steps(1);
        }
    }

    /// <summary>
    /// The shot takes its 10 first and the chip judges what is left of 100: 29 falls to 19, within
    /// 20 percent, and is finished, while 31 falls to 21 and lives. The 5 coins of the bounty chip
    /// show that the kill is credited to the tower.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(31, false)]
    public void TheExecuteChipFinishesATargetLeftAtItsShareOfHealthOrLessAndTheKillIsTheBuildings(int hp, bool executed)
    {
        var (f, _, target) = Shoot(Record("ChipExecute", 20) + ", " + Record("ChipBounty", 5), "Execute Bounty", hp);
        using (f)
        {
            var coins = f.engine.coin;
            UntilHit(f, target);

            Assert.Equal(executed, target.isDead);
            Assert.Equal(executed ? 0 : hp - 10, target.hp);
            Assert.Equal(coins + (executed ? 5 : 0), f.engine.coin);
        }
    }

    /// <summary>
    /// The shot alone uses up the 10 hit points, so the bounty must be paid once. A second kill
    /// counted for the execute chip would pay 10 coins and double the bounty chip's own record.
    /// </summary>
    [Fact]
    public void TheExecuteChipDoesNothingAfterAHitThatAlreadyKilled()
    {
        var (f, tower, target) = Shoot(Record("ChipExecute", 20) + ", " + Record("ChipBounty", 5), "Execute Bounty", 10);
        using (f)
        {
            var coins = f.engine.coin;
            UntilHit(f, target);

            Assert.True(target.isDead);
            Assert.Equal(coins + 5, f.engine.coin);
            Assert.Equal(5, tower.chips[1].recordParas[0]);
        }
    }

    [Fact]
    public void DamageTrainingOfFiveAndTwoAfterTwelveKillsAddsFourPercentWithTwoKillsTowardsTheNext()
    {
        using var f = Fight(Field, "");
        var tower = f.Place("Tower", 2, 0);
        var training = (Varrowin.Core.Battle.Chips.ChipDamageTraining)tower.Fit("DamageTraining");
        // With a base damage of 100, a bonus of 4 percent shows as 4 whole points.
        tower.weapons[0].damage = 100;
        for (var i = 0; i < 12; i++)
        {
            // Twelve targets of one hit point stand in columns 3 to 9 of row 0 and 3 to 7 of row
            // 1.
            f.Target(3 + (i % 7), i / 7, 1);
        }

        f.Steps(16 * 16);
        var big = f.Target(9, 1, 1000);
        big.maxHp = 1000;
        UntilHit(f, big);

        // Twelve kills at five a level make two levels with two kills over. Two levels of 2
        // percent give 4, so the next shot deals 104.
        Assert.Equal(2, training.killNum);
        Assert.Equal(4, training.recordParas[0]);
        Assert.Equal(1000 - 104, big.hp);
    }

    [Fact]
    public void TheSwallowChipAddsItsHitPointsToTheStrengthWithEveryKillAndHealsAsMuch()
    {
        var (f, tower, target) = Shoot(Record("ChipSwallow", 7), "Swallow", 10);
        using (f)
        {
            // Half health leaves room for the heal, so 50 + 7 = 57 can be told apart from the
            // maximum rising from 100 to 107.
            tower.hp = 50;
            UntilHit(f, target);

            Assert.Equal(107, tower.GetMaxHp());
            Assert.Equal(57, tower.hp);
            Assert.Equal(7, tower.chips[0].recordParas[0]);
        }
    }

    [Fact]
    public void TheHeatChipBurstsWhereTheVictimFellWithAShareOfItsStrength()
    {
        var (f, _, target) = Shoot(Record("ChipHeat", 50), "Heat", 10);
        using (f)
        {
            var beside = f.Target(5, 1, 1000);
            var far = f.Target(9, 1, 1000);
            UntilHit(f, target);
            // The burst gets two steps to land after the kill. It deals 50 percent of the victim's
            // full 100, not of the 10 it had left, and reaches the target one tile away but not
            // the one four columns off.
            f.Steps(2);

            Assert.True(target.isDead);
            Assert.Equal(1000 - 50, beside.hp);
            Assert.Equal(1000, far.hp);
        }
    }

    /// <summary>
    /// Chances of 100 and 0 take luck out of the test. The second number adds 100 percent to the
    /// shot, so 10 becomes 20.
    /// </summary>
    [Theory]
    [InlineData("ChipCrit", 100, 20)]
    [InlineData("ChipCrit", 0, 10)]
    public void TheCritChipMultipliesTheDamageOfAShotWithItsChance(string chip, int chance, int dealt)
    {
        var (f, _, target) = Shoot(Record(chip, chance, 100), "Crit", 1000);
        using (f)
        {
            UntilHit(f, target);

            Assert.Equal(1000 - dealt, target.hp);
        }
    }

    /// <summary>
    /// The first number of each record is the chance, set to 100 or 0 so that the outcome is
    /// certain. The buff is passed separately because its name can differ from the chip's, as with
    /// ChipFrost and "Slow".
    /// </summary>
    [Theory]
    [InlineData("ChipFatal", "Fatal", new[] { 100, 25, 300 }, true)]
    [InlineData("ChipFatal", "Fatal", new[] { 0, 25, 300 }, false)]
    [InlineData("ChipFrost", "Slow", new[] { 100, 30, 30, 200 }, true)]
    [InlineData("ChipFrost", "Slow", new[] { 0, 30, 30, 200 }, false)]
    [InlineData("ChipPoison", "Poison", new[] { 100, 3, 5, 300 }, true)]
    [InlineData("ChipPoison", "Poison", new[] { 0, 3, 5, 300 }, false)]
    public void AStatusChipPutsItsBuffOnTheTargetWithItsChance(string chip, string buff, int[] paras, bool given)
    {
        var (f, _, target) = Shoot(Record(chip, paras), chip[4..], 1000);
        using (f)
        {
            UntilHit(f, target);

            Assert.Equal(given, target.HaveBuff(buff));
        }
    }

    [Fact]
    public void TheFatalChipsTargetTakesMoreFromTheNextShot()
    {
        var (f, _, target) = Shoot(Record("ChipFatal", 100, 50, 300), "Fatal", 1000);
        using (f)
        {
            UntilHit(f, target);
            // The first shot deals a plain 10 because the buff only follows it; this second one
            // deals 10 plus 50 percent, which is 15.
            UntilHit(f, target);

            Assert.Equal(1000 - 10 - 15, target.hp);
        }
    }

    /// <summary>
    /// The dividing line is 50 percent of a full 100, and the bonus of 100 percent turns 10 into
    /// 20. The same two healths, 30 and 80, serve both chips with opposite results.
    /// </summary>
    [Theory]
    [InlineData("ChipWeakKiller", 30, 20)]
    [InlineData("ChipWeakKiller", 80, 10)]
    [InlineData("ChipStrongKiller", 80, 20)]
    [InlineData("ChipStrongKiller", 30, 10)]
    public void TheHealthKillersHitHarderOnTheirSideOfTheTargetsHealth(string chip, int hp, int dealt)
    {
        var (f, _, target) = Shoot(Record(chip, 50, 100), chip[4..], hp);
        using (f)
        {
            UntilHit(f, target);

            Assert.Equal(hp - dealt, target.hp);
        }
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 10)]
    public void TheSickKillerHitsHarderATargetUnderAHarmfulBuff(bool slowed, int dealt)
    {
        var (f, _, target) = Shoot(Record("ChipSickKiller", 100), "SickKiller", 100);
        using (f)
        {
            if (slowed)
            {
                // Ten seconds outlast the three that UntilHit may take, so the target is still
                // slowed when the shot lands.
                target.AddBuff(f.manager.CreateBuff("Slow", ""), new Fixed(10));
            }

            UntilHit(f, target);

            Assert.Equal(100 - dealt, target.hp);
        }
    }

    [Fact]
    public void TheRangeKillerHitsAFarTargetHarderThanANearOne()
    {
        // A fresh fight for each distance keeps one measurement from touching the other. A shot
        // that never lands returns 0.
        int Dealt(int x)
        {
            using var f = Fight(Field, Record("ChipRangeKiller", 10));
            f.Place("Tower", 2, 0).Fit("RangeKiller");
            var target = f.Target(x, 0, 1000);
            UntilHit(f, target);
            return 1000 - target.hp;
        }

        Assert.True(Dealt(9) > Dealt(3), $"{Dealt(9)} at 7 tiles, {Dealt(3)} at 1");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void ThePierceChipLetsAStraightShotThroughMoreTargets(int pierce, int struck)
    {
        using var f = Fight(Field, Record("ChipPierce", 1));
        var fanner = f.Place("Fanner", 2, 0);
        if (pierce > 0)
        {
            fanner.Fit("Pierce");
        }

        var near = f.Target(4, 0, 1000);
        var far = f.Target(6, 0, 1000);
        // Both targets stand in the fanner's own row, so without the chip the near one shields the
        // far one for the whole 28 steps.
        f.Steps(16 + 12);

        Assert.Equal(struck, (near.hp < 1000 ? 1 : 0) + (far.hp < 1000 ? 1 : 0));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void TheChainChipMakesLightningJumpFurther(bool chained, int struck)
    {
        using var f = Fight(Field, Record("ChipChain", 2));
        var coil = f.Place("Coil", 2, 0);
        if (chained)
        {
            coil.Fit("Chain");
        }

        // Five targets stand side by side in columns 4 to 8. The 5 expected with the chip is the
        // full row, so a larger count would need more targets here.
        var targets = Enumerable.Range(4, 5).Select(x => f.Target(x, 1, 1000)).ToList();
        f.Steps(16 + 8);

        Assert.Equal(struck, targets.Count(t => t.hp < 1000));
    }
}
