/*
 * Supplies a small set of JSON tables, keyed by table name, whose records point to each other by
 * name: the Cannon building mounts CannonGun, CannonGun fires Shell, and Cannon's default chips
 * are Power. A test takes the dictionary from Valid, replaces an entry and passes the result to
 * the config reader. Renaming a record here also means renaming it in each record that points to
 * it.
 */
namespace Varrowin.Tests.Foundation.Config;

/// <summary>A smallest table set that passes the data check, for tests that break one thing in it.</summary>
public static class ConfigFixtures
{
    /// <summary>
    /// Both maximum levels are 2, and each upgrade rate list has three entries, one more than the
    /// maximum, while upgradeExp has two.
    /// </summary>
    public const string Common = """
        { "frameRate": 30, "dayTime": 60, "nightTime": 60, "buildMaxLevel": 2, "heroMaxLevel": 2,
          "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50, 100], "upgradeStrengthRate": [0, 100, 120],
          "upgradeDamageRate": [0, 100, 120], "upgradeFireSpeedRate": [0, 100, 110],
          "upgradeRangeRate": [0, 100, 105], "upgradeMinerRate": [0, 100, 150], "upgradeExp": [100, 150],
          "difficultParas": [0, 10, 0, 20, 30, 40], "chipDropWeight": [0, 100, 0], "chipSlotPrice": [10, 20, 30] }
        """;

    /// <summary>
    /// Builds a new dictionary on each call, so a test may overwrite entries without touching
    /// another test's tables. Tables not listed, such as MonsterConfigs, come out as null when read
    /// through GetValueOrDefault.
    /// </summary>
    public static Dictionary<string, string> Valid() => new()
    {
        ["CommonConfigs"] = Common,
        ["BuildConfigs"] = """
            { "datas": [ { "name": "Base", "className": "BuildBase", "uncollectable": true },
                         { "name": "Cannon", "weapons": ["CannonGun"],
                           "defaultChips": ["Power", "Power", "Power", "Power", "Power", "Power"] } ] }
            """,
        ["HeroConfigs"] = """
            { "datas": [ { "name": "Gunner", "className": "BaseHero", "weapons": ["CannonGun"],
                           "defaultChips": ["Aim"] } ] }
            """,
        ["WeaponConfigs"] = """
            { "datas": [ { "name": "CannonGun", "range": 250, "bulletName": "Shell",
                           "muzzles": [ { "x": 0, "y": 50, "z": 60 } ] } ] }
            """,
        ["BulletConfigs"] = """{ "datas": [ { "name": "Shell", "className": "BulletStraight", "type": 1 } ] }""",
        ["ChipConfigs"] = """
            { "datas": [ { "name": "Power", "className": "ChipDamage", "rare": 1, "paras": [10] },
                         { "name": "Aim", "className": "ChipRange", "rare": 1, "hero": true, "ownerBuilds": ["Gunner"], "paras": [10] } ] }
            """,
        ["MapConfigs"] = """
            { "tileDatas": [ { "id": 1 } ],
              "mapObjectDatas": [ { "id": 1, "isBuild": true, "buildName": "Base" } ] }
            """,
        ["StageConfigs"] = """{ "chapters": [ { "id": 0, "stages": [ { "id": 0, "mapName": "Test" } ] } ] }""",
    };
}
