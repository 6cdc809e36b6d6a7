using System.Text.Json.Nodes;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Weapons;

/// <summary>
/// The battle fixture with a cage (strength 200, catches up to 50 hit points within 2 cells), a
/// spike trap, a main prism (damage 10, wind-up 1 s, range 3) and its support prism (damage 30,
/// wind-up 1.1 s), and a bounty on every kill so that a paid bounty would show.
/// </summary>
internal static class SpecialFixture
{
    public static void Tables(Dictionary<string, string> tables)
    {
        var common = JsonNode.Parse(tables["CommonConfigs"])!.AsObject();
        common["monsterBountyMPercent"] = 1000;
        tables["CommonConfigs"] = common.ToJsonString();
        var builds = JsonNode.Parse(tables["BuildConfigs"])!["datas"]!.AsArray();
        builds.Add(JsonNode.Parse("""{ "name": "Cage", "cost": 80, "strength": 200, "weapons": ["CageLock"] }"""));
        builds.Add(JsonNode.Parse("""{ "name": "Spikes", "cost": 30, "strength": 100, "isTrap": true, "weapons": ["SpikeTrap"] }"""));
        builds.Add(JsonNode.Parse("""{ "name": "Prism", "cost": 150, "strength": 300, "fireUp": 100, "weapons": ["PrismMainWeapon"] }"""));
        builds.Add(JsonNode.Parse("""{ "name": "PrismSupport", "cost": 60, "strength": 200, "fireUp": 110, "weapons": ["PrismSupportWeapon"] }"""));
        tables["BuildConfigs"] = new JsonObject { ["datas"] = builds.DeepClone() }.ToJsonString();
        tables["WeaponConfigs"] = """
            { "datas": [
              { "name": "CageLock", "className": "WeaponCage", "damage": 50, "range": 200, "fireSpeed": 50,
                "muzzles": [ { "x": 0, "y": 0, "z": 0 } ], "aimType": 2, "bulletName": "Snap" },
              { "name": "SpikeTrap", "className": "WeaponTrap", "damage": 5, "range": 100, "fireSpeed": 200,
                "areaFire": true, "aimType": 0, "muzzles": [ { "x": 0, "y": 0, "z": 0 } ], "bulletName": "Snap" },
              { "name": "PrismMainWeapon", "className": "WeaponPrismMain", "damage": 10, "range": 300, "fireSpeed": 50,
                "muzzles": [ { "x": 0, "y": 50, "z": 0 } ], "aimType": 2, "bulletName": "Ray" },
              { "name": "PrismSupportWeapon", "className": "WeaponPrismSupport", "damage": 30, "range": 300,
                "fireSpeed": 50, "muzzles": [ { "x": 0, "y": 50, "z": 0 } ], "bulletName": "Beam" } ] }
            """;
        tables["BulletConfigs"] = """
            { "datas": [
              { "name": "Snap", "className": "BulletInviso", "type": 0 },
              { "name": "Ray", "className": "BulletStraight", "type": 1, "radius": 10, "speed": 2000, "life": 100 },
              { "name": "Beam", "className": "BaseBullet", "life": 20, "affectsEnemies": false } ] }
            """;
    }

    public static BattleFixture Battle(MapData data) => new(data, Tables);

    /// <summary>Places a building for free and returns it.</summary>
    public static BaseBuild Place(BattleFixture f, string name, int x, int y)
    {
        Assert.True(f.manager.PutBuild(name, x, y, false, true));
        return (BaseBuild)f.engine.unitList[^1];
    }

    /// <summary>A walker that stays where it is put.</summary>
    public static BaseMonster Still(BattleFixture f, int x, int y)
    {
        var monster = f.manager.PutMonster("Walker", x, y, false);
        monster.speed = Fixed.Zero;
        return monster;
    }
}
