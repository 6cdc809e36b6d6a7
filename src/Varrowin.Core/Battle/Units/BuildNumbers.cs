using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// What a building does as its panel tells it: the first weapon's damage per hit, shots per second and
/// reach, and the maximum hit points, with level, chips, skills and buffs counted. Reading them changes nothing.
/// </summary>
public readonly record struct BuildNumbers(bool hasWeapon, int damage, Fixed fireSpeed, Fixed range, int maxHp)
{
    /// <summary>The building's numbers now, as its hits land.</summary>
    public static BuildNumbers Of(BaseBuild build)
    {
        if (build.weapons.Count == 0)
        {
            return new BuildNumbers(false, 0, Fixed.Zero, Fixed.Zero, build.GetMaxHp());
        }

        var weapon = build.weapons[0];
        return new BuildNumbers(true, weapon.GetDamage(), weapon.GetFireSpeed(), weapon.GetRange(), build.GetMaxHp());
    }

    /// <summary>The numbers the building would have at <paramref name="level"/>, with today's chips, skills and buffs.</summary>
    public static BuildNumbers AtLevel(BaseBuild build, int level)
    {
        if (build.weapons.Count == 0)
        {
            return new BuildNumbers(false, 0, Fixed.Zero, Fixed.Zero, build.GetMaxHpAt(level));
        }

        var weapon = build.weapons[0];
        return new BuildNumbers(
            true,
            weapon.DamageWith(build.GetDamageIncreasePercentAt(level)),
            weapon.FireSpeedWith(build.GetFireSpeedIncreasePercentAt(level)),
            weapon.RangeWith(build.GetRangeIncreasePercentAt(level)),
            build.GetMaxHpAt(level));
    }
}
