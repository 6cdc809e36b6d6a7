/*
 * Checks that a chip registered as a tech reaches a whole building type, both through each
 * building's own chip and through the price of placing and upgrading. A test opens a battle with
 * the chip records it needs, calls AddNewTech, then places or upgrades buildings and compares
 * coins or health. Coins are set after the tech is in place, so the sums cover just the paid calls
 * that follow.
 */
using Varrowin.Core.Battle.Units;
using static Varrowin.Tests.Battle.Chips.ChipTables;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>Techs: a chip for every building of a type, and the type-wide cost chips on the techs' template chips.</summary>
public class ChipTechTests
{
    private static readonly string[] Field = ["B.........", ".........."];

    /// <summary>
    /// Takes the name separately because Record derives it from the class, which would give two
    /// ChipCheap records the same name.
    /// </summary>
    private static string Cheap(string name, int rate) =>
        $$"""{ "name": "{{name}}", "className": "ChipCheap", "paras": [{{rate}}] }""";

    [Fact]
    public void ATechGivesEachStandingBuildingOfItsTypeItsOwnChipAndEveryLaterOneAnother()
    {
        using var f = Fight(Field, Record("ChipDamageZ", 50, 0));
        var towers = new List<BaseBuild> { f.Place("Tower", 2, 0), f.Place("Tower", 3, 0), f.Place("Tower", 4, 0) };
        var wall = f.Place("Wall", 5, 0);

        f.manager.AddNewTech("Tower", "DamageZ");
        towers.Add(f.Place("Tower", 2, 1));

        Assert.All(towers, t => Assert.Single(t.chips));
        Assert.Equal(4, towers.Select(t => t.chips[0]).Distinct().Count());
        Assert.Empty(wall.chips);
        var target = f.Target(9, 1, 1000);
        target.maxHp = 1000;
        // Sixteen steps pass in the idle first second and the next lets each tower hit once: 10
        // damage plus 50 % is 15, so four towers take 60 and leave 940.
        f.Steps(17);
        Assert.Equal(1000 - (4 * 15), target.hp);
    }

    /// <summary>
    /// A tower costs 125: 20 + 30 takes off 50 %, and 62.5 is paid as 62. 60 + 40 reaches zero, and
    /// 70 + 50 would give -25 but is held at zero.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 62, 100)]
    [InlineData(60, 40, 0, 100)]
    [InlineData(70, 50, 0, 100)]
    public void TheCostFactorsOfATypesTechsAddUpNeverBelowFreeAndLeaveOtherTypesAlone(int first, int second, int paid, int wallPaid)
    {
        using var f = Fight(Field, Cheap("CheapA", first) + ", " + Cheap("CheapB", second));
        f.manager.AddNewTech("Tower", "CheapA");
        f.manager.AddNewTech("Tower", "CheapB");
        var coins = f.engine.coin = 1000;

        Assert.True(f.manager.PutBuild("Tower", 2, 0, false, false));
        Assert.Equal(coins - paid, f.engine.coin);
        Assert.True(f.manager.PutBuild("Wall", 3, 0, false, false));
        Assert.Equal(coins - paid - wallPaid, f.engine.coin);
    }

    [Fact]
    public void FreeOnceMakesTheNextPlacementOfItsTypeAndTheUpgradesUntilThenFree()
    {
        using var f = Fight(Field, Record("ChipFreeOnce", 1));
        var standing = f.Place("Tower", 2, 0);
        f.manager.AddNewTech("Tower", "FreeOnce");
        f.engine.coin = 1000;

        Assert.True(f.manager.UpgradeBuild(standing));
        Assert.Equal(1000, f.engine.coin);
        Assert.True(f.manager.PutBuild("Tower", 3, 0, false, false));
        Assert.Equal(1000, f.engine.coin);

        // The placement above used up the free turn, so this tower costs its full 125 and the
        // upgrade after it is charged too.
        Assert.True(f.manager.PutBuild("Tower", 4, 0, false, false));
        Assert.Equal(1000 - 125, f.engine.coin);
        Assert.True(f.manager.UpgradeBuild(standing));
        Assert.Equal(1000 - 125 - (125 * 100 / 100), f.engine.coin);
    }

    [Fact]
    public void AllPowerAsATechMakesItsTypeDearer()
    {
        using var f = Fight(Field, Record("ChipAllPower", 20, 20, 20, 40));
        f.manager.AddNewTech("Tower", "AllPower");
        f.engine.coin = 1000;

        Assert.True(f.manager.PutBuild("Tower", 2, 0, false, false));

        // The last parameter, 40, raises the price: 125 × 140 % = 175.
        Assert.Equal(1000 - 175, f.engine.coin);
        var tower = (BaseBuild)f.engine.unitList[^1];
        Assert.Equal(120, tower.GetMaxHp());
        Assert.Equal(120, tower.hp);
    }
}
