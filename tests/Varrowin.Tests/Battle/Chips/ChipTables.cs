using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Battle.Effects;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>
/// Battles for the chips: the effect tables (a "Tower" and a "Walker" with a 10-damage gun firing
/// once a second at any range, a "Scout" whose gun reaches 3 tiles, a "Fanner" shooting wide darts that fly, a "Coil" whose lightning jumps once 1.5 tiles, a "Gunless" walker that stands
/// still, every buff record), the chip records a test
/// writes, and the bullets the chips create by name. A building does nothing in its first second.
/// </summary>
internal static class ChipTables
{
    /// <summary>The fixture's chips the engine puts in the pool at every start, and the bullets chips make.</summary>
    private const string PoolChips = """
        { "name": "Split", "className": "ChipSplit", "paras": [2, 50] },
        { "name": "Drain", "className": "ChipDrain", "paras": [20] },
        { "name": "DamageTraining", "className": "ChipDamageTraining", "paras": [5, 2] }
        """;

    /// <summary>A battle on the map drawn with the given chip records (JSON objects, comma-separated) and further changes.</summary>
    public static BattleFixture Fight(string[] rows, string chips, Action<Dictionary<string, string>>? change = null,
        int mode = 0, uint seed = 1) => new(Map.MapFixture.Draw(rows), tables =>
    {
        tables["BuffConfigs"] = EffectTables.Buffs;
        tables["BulletConfigs"] = EffectTables.Bullets.Replace("""{ "name": "Shot",""", """
            { "name": "HeatExpBomb", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 150 },
            { "name": "Wide", "className": "BulletStraight", "type": 1, "speed": 1000, "life": 100, "radius": 80 },
            { "name": "Bolt", "className": "BulletInvisoChain", "type": 0, "life": 0, "paras": [1, 150] },
            { "name": "BulletReborn", "className": "BulletReborn", "type": 0, "life": 100, "affectsEnemies": false },
            { "name": "Shot",
            """);
        tables["WeaponConfigs"] = EffectTables.Weapons.Replace("""{ "name": "Gun",""", """
            { "name": "ShortGun", "damage": 10, "range": 300, "fireSpeed": 100, "aimType": 2,
              "bulletName": "Shot", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] },
            { "name": "FanGun", "damage": 10, "range": 2000, "fireSpeed": 100, "aimType": 2,
              "bulletName": "Wide", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] },
            { "name": "CoilGun", "damage": 10, "range": 2000, "fireSpeed": 100, "aimType": 2,
              "bulletName": "Bolt", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] },
            { "name": "Gun",
            """);
        tables["SkillConfigs"] = """{ "datas": [] }""";
        tables["ChipConfigs"] = "{ \"datas\": [ " + PoolChips + (chips.Length > 0 ? ", " + chips : "") + " ] }";
        tables["BuildConfigs"] = tables["BuildConfigs"].Replace("{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100 }",
            "{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100, \"weapons\": [\"Gun\"] }," +
            "{ \"name\": \"Scout\", \"cost\": 80, \"strength\": 100, \"weapons\": [\"ShortGun\"] }," +
            "{ \"name\": \"Fanner\", \"cost\": 80, \"strength\": 100, \"weapons\": [\"FanGun\"] }," +
            "{ \"name\": \"Coil\", \"cost\": 80, \"strength\": 100, \"weapons\": [\"CoilGun\"] }");
        tables["MonsterConfigs"] = tables["MonsterConfigs"].Replace(
            "{ \"name\": \"Walker\", \"className\": \"MonsterWalk\", \"moveType\": 0, \"strength\": 100, \"speed\": 100 },",
            "{ \"name\": \"Walker\", \"className\": \"MonsterWalk\", \"moveType\": 0, \"strength\": 100, \"speed\": 100, \"weapons\": [\"Gun\"] }," +
            "{ \"name\": \"Gunless\", \"className\": \"MonsterWalk\", \"moveType\": 0, \"strength\": 100, \"speed\": 0 },");
        change?.Invoke(tables);
    }, mode: mode, seed: seed);

    /// <summary>One chip record of the class with the parameters, named as its class without "Chip".</summary>
    public static string Record(string className, params int[] paras) =>
        $$"""{ "name": "{{className[4..]}}", "className": "{{className}}", "paras": [{{string.Join(", ", paras)}}] }""";

    /// <summary>Places a building for free and returns it.</summary>
    public static BaseBuild Place(this BattleFixture f, string build, int x, int y)
    {
        Assert.True(f.manager.PutBuild(build, x, y, false, true));
        return (BaseBuild)f.engine.unitList[^1];
    }

    /// <summary>Fits a new chip of the record named to the building.</summary>
    public static BaseChip Fit(this BaseBuild build, string chip)
    {
        var made = ObjectFactory.CreateChip(chip);
        build.AddChip(made);
        return made;
    }

    /// <summary>A standing target for the tower: a walker without a gun that does not move.</summary>
    public static BaseMonster Target(this BattleFixture f, int x, int y, int hp = 100)
    {
        var monster = f.manager.PutMonster("Gunless", x, y, false);
        monster.hp = hp;
        return monster;
    }
}
