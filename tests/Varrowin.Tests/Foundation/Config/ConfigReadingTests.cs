using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Foundation.Config;

public class ConfigReadingTests
{
    [Fact]
    public void KeysLeftOutKeepTheRecordDefaults()
    {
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
        Assert.True(set.mapConfig.tileDatas[0].buildable && set.mapConfig.tileDatas[0].walkable);
        Assert.False(set.mapConfig.mapObjectDatas[0].buildable || set.mapConfig.mapObjectDatas[0].walkable);
        Assert.Equal("@Error_ChipDesc", set.chipConfig.datas[0].desc);
        Assert.Equal("BaseSkill", set.ultimateSkillConfig.datas[0].className);
        Assert.Equal("@Error_AchieveDesc", set.achievementConfig.datas[0].desc);
    }

    [Fact]
    public void KeysAreCaseSensitiveAndUnknownKeysAreIgnored()
    {
        var build = ConfigsManager.Parse<BuildConfig>("BuildConfigs",
            """{ "datas": [ { "Name": "Shouty", "cost": 25, "colour": "red", "extra": { "deep": [1, 2] } } ] }""")
            .datas[0];

        Assert.Equal("ERR-BUILD", build.name);
        Assert.Equal(25, build.cost);
    }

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
