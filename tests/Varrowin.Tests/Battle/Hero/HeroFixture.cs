/*
 * Prepares battles for hero tests by rewriting JSON tables before the battle fixture uses them.
 * Battle hands Tables to the fixture as a callback, and Place then puts the Gunner on the map. The
 * common and chip tables are edited and keep their other entries, while the hero, weapon and
 * bullet tables are replaced whole, so they hold only what is written here.
 */
using System.Text.Json.Nodes;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;

namespace Varrowin.Tests.Battle.Hero;

/// <summary>
/// The battle fixture with a hero of cost 100 that fits three stat chips (one on entering, one at
/// each evolution level 2 and 3), a rifle, and levels up to 3 on 100 experience a level.
/// </summary>
internal static class HeroFixture
{
    public static void Tables(Dictionary<string, string> tables) => Tables(tables, 1000);

    public static void Tables(Dictionary<string, string> tables, int strength)
    {
        var common = JsonNode.Parse(tables["CommonConfigs"])!.AsObject();
        common["heroMaxLevel"] = 3;
        common["upgradeExp"] = new JsonArray(0, 100, 100);
        common["buildEvoLevel"] = new JsonArray(1, 2, 3);
        common["monsterExp"] = 2;
        common["waveExp"] = 40;
        tables["CommonConfigs"] = common.ToJsonString();
        // With two dollar signs single braces are plain JSON, and only the doubled ones around
        // strength are filled in.
        tables["HeroConfigs"] = $$"""
            { "datas": [ { "name": "Gunner", "className": "BaseHero", "cost": 100, "strength": {{strength}},
              "weapons": ["Rifle"], "defaultChips": ["HeroDamage", "HeroFireSpeed", "HeroRange"] } ] }
            """;
        tables["WeaponConfigs"] = """
            { "datas": [ { "name": "Rifle", "damage": 10, "range": 300, "fireSpeed": 100,
              "muzzles": [ { "x": 0, "y": 0, "z": 0 } ], "aimType": 2, "bulletName": "Shot" } ] }
            """;
        tables["BulletConfigs"] = """
            { "datas": [ { "name": "Shot", "className": "BulletInviso", "type": 0, "life": 10 } ] }
            """;
        var chips = JsonNode.Parse(tables["ChipConfigs"])!["datas"]!.AsArray();
        chips.Add(JsonNode.Parse("""{ "name": "HeroDamage", "className": "ChipDamage", "paras": [15] }"""));
        chips.Add(JsonNode.Parse("""{ "name": "HeroFireSpeed", "className": "ChipFireSpeed", "paras": [20] }"""));
        chips.Add(JsonNode.Parse("""{ "name": "HeroRange", "className": "ChipRange", "paras": [25] }"""));
        // Not among the hero's default chips, so a test can offer it as a tech chip and tell it
        // apart by name.
        chips.Add(JsonNode.Parse("""{ "name": "Damage", "className": "ChipDamage", "paras": [10] }"""));
        // A JSON node can have only one parent, and this array still belongs to the parsed table;
        // without the clone the assignment would throw.
        tables["ChipConfigs"] = new JsonObject { ["datas"] = chips.DeepClone() }.ToJsonString();
    }

    public static BattleFixture Battle(MapData data, int strength = 1000) =>
        new(data, tables => Tables(tables, strength));

    /// <summary>Places the hero for free and returns it.</summary>
    public static BaseHero Place(BattleFixture f, int x, int y)
    {
        // The last argument makes the placement free; the placement test passes false there and
        // pays 100 coins. The new unit is expected at the end of the unit list, so it must be
        // fetched before anything else is placed.
        Assert.True(f.manager.PutBuild("Gunner", x, y, true, true));
        return (BaseHero)f.engine.unitList[^1];
    }
}
