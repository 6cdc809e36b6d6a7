/*
 * Turns a record name into a ready battle object in three ordered steps: RequireRecord rejects a
 * missing record, Make instantiates the class the record names within the expected family, and
 * Init fills the empty instance from that record. Table names passed along serve only the error
 * messages. Bullets can also be initialised again without a new instance, and a monster generator
 * is built straight from its data with no lookup.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// Creates battle objects by name: finds the record, makes the class it names and initialises it
/// from the record. It neither registers the object nor gives it a picture (the controller does).
/// A record naming a class of another family is a data error, reported with the record's name.
/// </summary>
public static partial class ObjectFactory
{
    /// <summary>
    /// Create returns null only for a class listed in another family; unlisted and unwritten names
    /// throw inside it and never reach the fallback here. For example, a HeroConfigs record naming
    /// MonsterWalk gets null and fails as not being of the hero family.
    /// </summary>
    private static T Make<T>(ClassFamily family, string className, string table, string name)
        where T : class =>
        Create<T>(family, className)
        ?? throw new ConfigDataException(ConfigsManager.FileOf(table), $"\"{name}\"", "className",
            $"\"{className}\" is not a {family.Name}");

    public static BaseBuild CreateBuild(string name)
    {
        // The null check must come before className is read. The table text has to match the
        // getter beside it, or an error would point to the wrong file.
        var record = RequireRecord(Configs.GetBuild(name), "BuildConfigs", name);
        var build = Make<BaseBuild>(ClassFamilies.Build, record.className, "BuildConfigs", name);
        build.Init(record);
        return build;
    }

    public static BaseHero CreateHero(string name)
    {
        var record = RequireRecord(Configs.GetHero(name), "HeroConfigs", name);
        var hero = Make<BaseHero>(ClassFamilies.Hero, record.className, "HeroConfigs", name);
        hero.Init(record);
        return hero;
    }

    public static BaseMonster CreateMonster(string name)
    {
        var record = RequireRecord(Configs.GetMonster(name), "MonsterConfigs", name);
        var monster = Make<BaseMonster>(ClassFamilies.Monster, record.className, "MonsterConfigs", name);
        monster.Init(record);
        return monster;
    }

    public static BaseWeapon CreateWeapon(string name)
    {
        var record = RequireRecord(Configs.GetWeapon(name), "WeaponConfigs", name);
        var weapon = Make<BaseWeapon>(ClassFamilies.Weapon, record.className, "WeaponConfigs", name);
        weapon.Init(record);
        return weapon;
    }

    public static BaseBullet CreateBullet(string name)
    {
        var record = RequireRecord(Configs.GetBullet(name), "BulletConfigs", name);
        var bullet = Make<BaseBullet>(ClassFamilies.Bullet, record.className, "BulletConfigs", name);
        bullet.Init(record);
        return bullet;
    }

    /// <summary>Initialises a renewed bullet of this record, as <see cref="CreateBullet"/> initialises a new one.</summary>
    public static BaseBullet InitBullet(BaseBullet bullet, string name)
    {
        // No class is created or compared here, so the caller must pass a bullet whose class
        // already matches the record's className. The same instance is returned.
        bullet.Init(RequireRecord(Configs.GetBullet(name), "BulletConfigs", name));
        return bullet;
    }

    /// <summary>
    /// Unlike the other creators, this one takes a source, which the record does not hold, and
    /// hands it to Init with the record.
    /// </summary>
    public static BaseBuff CreateBuff(string name, string source)
    {
        var record = RequireRecord(Configs.GetBuff(name), "BuffConfigs", name);
        var buff = Make<BaseBuff>(ClassFamilies.Buff, record.className, "BuffConfigs", name);
        buff.Init(record, source);
        return buff;
    }

    public static BaseSkill CreateSkill(string name)
    {
        var record = RequireRecord(Configs.GetSkill(name), "SkillConfigs", name);
        var skill = Make<BaseSkill>(ClassFamilies.Skill, record.className, "SkillConfigs", name);
        skill.Init(record);
        return skill;
    }

    public static BaseUltimateSkill CreateUltimateSkill(string name)
    {
        var record = RequireRecord(Configs.GetUltimateSkill(name), "UltimateSkillConfigs", name);
        var skill = Make<BaseUltimateSkill>(ClassFamilies.UltimateSkill, record.className, "UltimateSkillConfigs", name);
        skill.Init(record);
        return skill;
    }

    public static BaseChip CreateChip(string name)
    {
        var record = RequireRecord(Configs.GetChip(name), "ChipConfigs", name);
        var chip = Make<BaseChip>(ClassFamilies.Chip, record.className, "ChipConfigs", name);
        chip.Init(record);
        return chip;
    }

    /// <summary>
    /// The generator has one fixed class, so neither the registry nor a config table is consulted.
    /// </summary>
    public static MonsterGenerator CreateMonsterGenerator(MonsterGeneratorData data)
    {
        var generator = new MonsterGenerator();
        generator.Init(data);
        return generator;
    }
}
