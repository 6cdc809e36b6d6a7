namespace Varrowin.Core.Foundation.Config;

/// <summary>The names of the tables that records and classes refer into, as "config/" + name resolves them.</summary>
public static class TableNames
{
    public const string Builds = "BuildConfigs";
    public const string Heroes = "HeroConfigs";
    public const string Weapons = "WeaponConfigs";
    public const string Bullets = "BulletConfigs";
    public const string Monsters = "MonsterConfigs";
    public const string Chips = "ChipConfigs";
    public const string Buffs = "BuffConfigs";
    public const string Skills = "SkillConfigs";
    public const string UltimateSkills = "UltimateSkillConfigs";
}
