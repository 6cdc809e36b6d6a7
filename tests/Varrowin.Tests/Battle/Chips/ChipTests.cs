/*
 * Exercises chips and the rules around them in small battles: equipping a chip from the engine's
 * pool, a monster's damage by difficulty, chip dropping by mode, and a rebuilt building's hold on
 * its map cell. Each test opens its own battle, changing the config tables where it needs weapons,
 * and acts through the manager or the engine. Results are read straight from the engine's lists,
 * so the order in which units and chips enter them matters.
 */
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Chips;

public class ChipTests
{
    /// <summary>
    /// Arms the tower and the monsters by replacing exact pieces of table text. Replace changes
    /// nothing when the text is not found, so an edit to the fixture's records must be matched here
    /// or the units stay without guns.
    /// </summary>
    private static BattleFixture Armed() => new(MapFixture.Draw("B.....", "......"), tables =>
    {
        tables["BuildConfigs"] = tables["BuildConfigs"].Replace("{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100 }",
            "{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100, \"weapons\": [\"Gun\"] }");
        tables["WeaponConfigs"] = """
            { "datas": [ { "name": "Gun", "damage": 10, "range": 2000, "fireSpeed": 100, "aimType": 2,
                           "bulletName": "Shot", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] } ] }
            """;
        tables["BulletConfigs"] = """
            { "datas": [ { "name": "Shot", "className": "BulletStraight", "type": 1, "speed": 1000, "life": 100 } ] }
            """;
        tables["MonsterConfigs"] = tables["MonsterConfigs"].Replace("\"strength\": 100, \"speed\": 100 }",
            "\"strength\": 100, \"speed\": 100, \"weapons\": [\"Gun\"] }");
    });

    [Fact]
    public void TheSplitChipAddsItsModifierToEveryBulletShot()
    {
        using var f = Armed();
        Assert.True(f.manager.PutBuild("Tower", 2, 1, false, true));
        var tower = (BaseBuild)f.engine.unitList[^1];
        // The pool is filled at the start and its first chip must be the Split one, as the buff
        // type checked below shows.
        var split = f.engine.chipList[0];
        Assert.True(f.engine.EquipChip(tower, split));
        // A chip can be equipped once: the first call moved it from the pool to the tower, so the
        // second is refused and the tower still holds one chip.
        Assert.False(f.engine.EquipChip(tower, split));
        f.manager.PutMonster("Walker", 5, 1, false);
        // Sixteen steps cover the building's idle first second; two more are enough for a shot to
        // leave the gun while it is still in flight and can be inspected.
        f.Steps(16 + 2);

        var bullet = Assert.Single(f.engine.bulletList);
        Assert.IsType<BulletBuffSplit>(Assert.Single(bullet.buffs));
        Assert.DoesNotContain(split, f.engine.chipList);
        Assert.Same(tower, split.build);
        Assert.Single(tower.chips);
    }

    [Theory]
    [InlineData(2, 15)]
    [InlineData(1, 10)]
    public void FromDifficultyTwoAMonstersWeaponsHitHarder(int difficult, int damage)
    {
        using var f = new BattleFixture(MapFixture.Draw("B....."), tables =>
        {
            tables["WeaponConfigs"] = """{ "datas": [ { "name": "Gun", "damage": 10, "fireSpeed": 100, "bulletName": "Shot" } ] }""";
            tables["BulletConfigs"] = """{ "datas": [ { "name": "Shot", "className": "BulletInviso" } ] }""";
            tables["MonsterConfigs"] = tables["MonsterConfigs"].Replace("\"strength\": 100, \"speed\": 100 }",
                "\"strength\": 100, \"speed\": 100, \"weapons\": [\"Gun\"] }");
        }, difficult: difficult);

        var monster = f.manager.CreateMonster("Walker", false);

        // The table's 10 damage becomes 15 at difficulty 2 and stays 10 at difficulty 1, while the
        // health of 150 is the same in both rows.
        Assert.Equal(damage, monster.weapons[0].damage);
        Assert.Equal(150, monster.maxHp);
    }

    [Fact]
    public void OutsideTheChipDroppingModeNoChipIsDropped()
    {
        using var f = new BattleFixture(MapFixture.Draw("B....."));

        Assert.Null(f.manager.CreateChip(FixedVec3.Zero, "Drain"));
        // The three chips are those put in the pool at the start; the refused drop must not add a
        // fourth.
        Assert.Equal(3, f.engine.chipList.Count);
    }

    [Fact]
    public void ABuildingRebuiltOutsideTheDayStartTakesItsCellAgain()
    {
        using var f = new BattleFixture(MapFixture.Draw("B....."));
        Assert.True(f.manager.PutBuild("Wall", 3, 0, false, true));
        var wall = (BaseBuild)f.engine.unitList[^1];
        // 1000 damage destroys the wall, and the step after it lets the battle clear the cell to
        // 0. The reference taken earlier is still usable for the rebuild.
        wall.Hurt(1000, null);
        f.Steps(1);
        Assert.Equal(0, f.map.buildMap[f.map.IndexByCoord(3, 0)]);

        wall.Rebuild();

        Assert.Equal(1, f.map.buildMap[f.map.IndexByCoord(3, 0)]);
    }
}
