/*
 * Gives one place to reach the class families, each property returning the shared instance held by
 * its own registry class.
 */
namespace Varrowin.Core.Foundation.Factory;

/// <summary>The families whose members the game's data names in <c>className</c>.</summary>
public static class ClassFamilies
{
    /// <summary>
    /// Includes the hero family, so hero names are found here too, but building names are not found
    /// through Hero.
    /// </summary>
    public static ClassFamily Build => BuildClasses.Family;

    public static ClassFamily Hero => HeroClasses.Family;

    public static ClassFamily Monster => MonsterClasses.Family;

    public static ClassFamily Weapon => WeaponClasses.Family;

    public static ClassFamily Bullet => BulletClasses.Family;

    public static ClassFamily Buff => BuffClasses.Family;

    public static ClassFamily Skill => SkillClasses.Family;

    public static ClassFamily UltimateSkill => UltimateSkillClasses.Family;

    public static ClassFamily Chip => ChipClasses.Family;
}
