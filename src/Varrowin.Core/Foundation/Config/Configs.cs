/*
 * Holds the game's tables in static fields and answers lookups by name, or by chapter and id for
 * stages. ConfigsManager parses a full ConfigSet, checks it unless told not to, and passes it to
 * Apply, which points the fields here at that set's tables. A lookup reads its field when called,
 * so it sees the tables applied last, while a record fetched earlier still belongs to the set it
 * came from.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>The loaded tables, shared and read-only for the whole run, and the lookups by name.</summary>
public static class Configs
{
    /// <summary>
    /// Until the first Apply these are freshly built tables, not null, so an early lookup runs
    /// without failing; GetMonster, for one, then finds no record and returns null.
    /// </summary>
    public static CommonConfig commonConfig = new();
    public static BuildConfig buildConfig = new();
    public static HeroConfig heroConfig = new();
    public static WeaponConfig weaponConfig = new();
    public static MonsterConfig monsterConfig = new();
    public static BulletConfig bulletConfig = new();
    public static MapConfig mapConfig = new();
    public static ChipConfig chipConfig = new();
    public static BuffConfig buffConfig = new();
    public static SkillConfig skillConfig = new();
    public static UltimateSkillConfig ultimateSkillConfig = new();
    public static StageConfig stageConfig = new();
    public static AchievementConfig achievementConfig = new();

    public static BuildData? GetBuild(string name) => buildConfig.Get(name);

    public static HeroData? GetHero(string name) => heroConfig.Get(name);

    public static WeaponData? GetWeapon(string name) => weaponConfig.Get(name);

    public static SkillData? GetSkill(string name) => skillConfig.Get(name);

    public static UltimateSkillData? GetUltimateSkill(string name) => ultimateSkillConfig.Get(name);

    public static BuffData? GetBuff(string name) => buffConfig.Get(name);

    public static MonsterData? GetMonster(string name) => monsterConfig.Get(name);

    public static BulletData? GetBullet(string name) => bulletConfig.Get(name);

    public static ChipData? GetChip(string name) => chipConfig.Get(name);

    public static AchievementData? GetAchieve(string name) => achievementConfig.Get(name);

    public static StageData? GetStage(int chapterId, int id) => stageConfig.Get(chapterId, id);

    /// <summary>The range of the building's first weapon in tiles, shown while placing it; 0 without weapons.</summary>
    public static float GetBuildWeaponRange(string name) => FirstWeaponRange(GetBuild(name));

    /// <summary>The range of the hero's first weapon in tiles, shown while placing it; 0 without weapons.</summary>
    public static float GetHeroWeaponRange(string name) => FirstWeaponRange(GetHero(name));

    /// <summary>Replaces every table at once with those of <paramref name="set"/>.</summary>
    public static void Apply(ConfigSet set)
    {
        // Only references move, so the set and these fields share the same table objects
        // afterwards. A table added to ConfigSet needs a line here and in Capture, or a load would
        // leave the old one in place.
        commonConfig = set.commonConfig;
        buildConfig = set.buildConfig;
        heroConfig = set.heroConfig;
        weaponConfig = set.weaponConfig;
        bulletConfig = set.bulletConfig;
        monsterConfig = set.monsterConfig;
        mapConfig = set.mapConfig;
        chipConfig = set.chipConfig;
        buffConfig = set.buffConfig;
        skillConfig = set.skillConfig;
        ultimateSkillConfig = set.ultimateSkillConfig;
        stageConfig = set.stageConfig;
        achievementConfig = set.achievementConfig;
    }

    /// <summary>The tables held now, as a set that <see cref="Apply"/> can put back.</summary>
    public static ConfigSet Capture() => new()
    {
        commonConfig = commonConfig,
        buildConfig = buildConfig,
        heroConfig = heroConfig,
        weaponConfig = weaponConfig,
        bulletConfig = bulletConfig,
        monsterConfig = monsterConfig,
        mapConfig = mapConfig,
        chipConfig = chipConfig,
        buffConfig = buffConfig,
        skillConfig = skillConfig,
        ultimateSkillConfig = ultimateSkillConfig,
        stageConfig = stageConfig,
        achievementConfig = achievementConfig,
    };

    /// <summary>
    /// Takes heroes too, since HeroData derives from BuildData.
    /// </summary>
    private static float FirstWeaponRange(BuildData? data)
    {
        // An unknown name arrives as null; both tests must come before weapons[0] is read.
        if (data == null || data.weapons.Count == 0)
        {
            return 0f;
        }
        var weapon = GetWeapon(data.weapons[0]);
        // A weapon name without a record also gives 0, possible when tables were loaded unchecked.
        // Otherwise hundredths become tiles: a range of 250 gives 2.5.
        return weapon == null ? 0f : weapon.range / 100.0f;
    }
}
