/*
 * Checks how JSON tables become config records: a key left out keeps the field's default, and a
 * key that is unknown or in the wrong case raises a ConfigDataException that says where it is.
 * ConfigsManager.Read takes a function from table name to JSON text, in which null stands for an
 * absent table, while Parse reads the text of a single table. The tests inspect the returned
 * objects or the caught exception and do not go through the shared Configs.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Foundation.Config;

public class ConfigReadingTests
{
    [Fact]
    public void KeysLeftOutKeepTheRecordDefaults()
    {
        // Each empty object still makes one record, which then holds nothing but defaults. Table
        // names not listed fall through to null, which Read accepts.
        var set = ConfigsManager.Read(table => table switch
        {
            "BuildConfigs" => """{ "datas": [ {} ] }""",
            "WeaponConfigs" => """{ "datas": [ {} ] }""",
            "BulletConfigs" => """{ "datas": [ {} ] }""",
            "MonsterConfigs" => """{ "datas": [ {} ] }""",
            "MapConfigs" => """{ "tileDatas": [ {} ], "mapObjectDatas": [ {} ] }""",
            "ChipConfigs" => """{ "datas": [ {} ] }""",
            "UltimateSkillConfigs" => """{ "datas": [ {} ] }""",
            "AchievementConfigs" => """{ "datas": [ {} ] }""",
            _ => null,
        });

        var build = set.buildConfig.datas[0];
        Assert.Equal(("ERR-BUILD", "BaseBuild", "@Error_Building", 10, 100, 50),
            (build.name, build.className, build.uiName, build.cost, build.strength, build.radius));
        Assert.Empty(build.weapons);
        var weapon = set.weaponConfig.datas[0];
        Assert.Equal(("ERR-WEAPON", "BaseWeapon", 1, 100, 100, 4, ""),
            (weapon.name, weapon.className, weapon.damage, weapon.range, weapon.fireSpeed, weapon.aimType, weapon.bulletName));
        var bullet = set.bulletConfig.datas[0];
        Assert.Equal(("BaseBullet", 400, 100, true, false),
            (bullet.className, bullet.speed, bullet.life, bullet.affectsEnemies, bullet.affectsAllies));
        var monster = set.monsterConfig.datas[0];
        Assert.Equal(("ERR-MONSTER", "@Error_Monster", 50, 50, 100),
            (monster.name, monster.uiName, monster.strength, monster.radius, monster.speed));
        // Tiles start with both flags on and map objects with both off, so a map object must ask
        // for what a tile has by default.
        Assert.True(set.mapConfig.tileDatas[0].buildable && set.mapConfig.tileDatas[0].walkable);
        Assert.False(set.mapConfig.mapObjectDatas[0].buildable || set.mapConfig.mapObjectDatas[0].walkable);
        Assert.Equal("@Error_ChipDesc", set.chipConfig.datas[0].desc);
        Assert.Equal("BaseSkill", set.ultimateSkillConfig.datas[0].className);
        Assert.Equal("@Error_AchieveDesc", set.achievementConfig.datas[0].desc);
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        // "Name" does not match the field name, so it counts as an unknown key. If it were skipped
        // instead, the record would silently keep the name ERR-BUILD.
        var error = Assert.Throws<ConfigDataException>(() => ConfigsManager.Parse<BuildConfig>("BuildConfigs",
            """{ "datas": [ { "Name": "Shouty", "cost": 25 } ] }"""));

        Assert.Equal(("datas[0]", "Name"), (error.Record, error.Field));
    }

    // Every table refuses a key that no field has, at any depth, naming file, record and key, with the line and
    // the position of the key's value.
    [Theory]
    [InlineData("CommonConfigs", "{ \"frameRate\": 30,\n  \"frameRat\": 30 }", "", "frameRat", 2, 14)]
    [InlineData("BuildConfigs", "{ \"datas\": [ {},\n { \"name\": \"Cannon\", \"cots\": 10 } ] }", "datas[1]", "cots", 2, 29)]
    [InlineData("HeroConfigs", "{ \"datas\": [ { \"defaultChip\": [] } ] }", "datas[0]", "defaultChip", 1, 30)]
    [InlineData("WeaponConfigs", "{ \"datas\": [ { \"muzzles\": [ { \"x\": 1, \"w\": 2 } ] } ] }", "datas[0]", "muzzles[0].w", 1, 43)]
    [InlineData("BulletConfigs", "{ \"datas\": [ { \"para\": [1] } ] }", "datas[0]", "para", 1, 23)]
    [InlineData("MonsterConfigs", "{ \"datas\": [ { \"movetype\": 1 } ] }", "datas[0]", "movetype", 1, 27)]
    [InlineData("MapConfigs", "{ \"tileDatas\": [ { \"walkabel\": true } ] }", "tileDatas[0]", "walkabel", 1, 31)]
    [InlineData("ChipConfigs", "{ \"datas\": [ { \"ownerBuild\": [] } ] }", "datas[0]", "ownerBuild", 1, 29)]
    [InlineData("BuffConfigs", "{ \"datas\": [ { \"negative\": true } ] }", "datas[0]", "negative", 1, 27)]
    [InlineData("SkillConfigs", "{ \"datas\": [ { \"namepara\": \"A\" } ] }", "datas[0]", "namepara", 1, 27)]
    [InlineData("UltimateSkillConfigs", "{ \"datas\": [ { \"cooldown\": 5 } ] }", "datas[0]", "cooldown", 1, 27)]
    [InlineData("StageConfigs", "{ \"chapters\": [ { \"stages\": [ { \"map\": \"A\" } ] } ] }", "chapters[0]", "stages[0].map", 1, 39)]
    [InlineData("AchievementConfigs", "{ \"datas\": [ { \"rewards\": [ { \"amount\": 5 } ] } ] }", "datas[0]", "rewards[0].amount", 1, 40)]
    [InlineData("AchievementConfigs", "{ \"data\": [] }", "", "data", 1, 10)]
    public void AKeyNoFieldHasIsRefusedNamingFileRecordKeyLineAndPosition(string table, string json, string record,
        string key, long line, long position)
    {
        // Only the table under test has text. GetValueOrDefault returns null for the other names,
        // so the error can come from no other table.
        var tables = new Dictionary<string, string> { [table] = json };

        var error = Assert.Throws<ConfigDataException>(() => ConfigsManager.Read(tables.GetValueOrDefault));

        // The record is the path to an entry of a top-level list, and the field is the path from
        // there: a bad key w in the first muzzle of the first weapon gives "datas[0]" and
        // "muzzles[0].w". A bad key at the root of the table has an empty record.
        Assert.Equal(($"config/{table}", record, key), (error.File, error.Record, error.Field));
        // Lines count from 1 and positions from 0. In { "data": [] } the opening bracket of the
        // value has ten characters before it, hence position 10.
        Assert.Equal((line, position), (error.Line, error.Position));
        // The message quotes only the last part of the path, so "muzzles[0].w" appears there as
        // "w".
        Assert.Contains($"line {line}, position {position}: unknown key \"{key.Split('.')[^1]}\"", error.Message);
    }

    /// <summary>
    /// The JSON gives no cost, so the hero keeps 10, the same default that a building has.
    /// </summary>
    [Fact]
    public void HeroRecordsReadTheBuildingKeys()
    {
        var hero = ConfigsManager.Parse<HeroConfig>("HeroConfigs",
            """{ "datas": [ { "name": "Gunner", "className": "BaseHero", "defaultChips": ["A", "B", "C"] } ] }""")
            .datas[0];

        Assert.Equal(("Gunner", "BaseHero", 10), (hero.name, hero.className, hero.cost));
        Assert.Equal(["A", "B", "C"], hero.defaultChips);
    }
}
