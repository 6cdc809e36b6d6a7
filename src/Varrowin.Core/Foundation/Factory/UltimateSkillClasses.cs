/*
 * Lists the ultimate skill classes that data may name, with the constructor and parameters of
 * each, apart from the BaseSkill family so that a record cannot use a class of the other kind.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseUltimateSkill family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class UltimateSkillClasses
{
    /// <summary>
    /// Plain texts convert to required entries without limits, so only the count is checked:
    /// UltimateSkillBlizzard needs exactly seven values, and six are refused. Durations of 150 mean
    /// 1.5 seconds.
    /// </summary>
    public static readonly ClassFamily Family = new("BaseUltimateSkill", new ClassTable
    {
        ["BaseUltimateSkill", Paras.None] = () => new BaseUltimateSkill(),
        ["UltimateSkillBlizzard", Paras.Of("damageRate", "radius, tiles", "meteorCount", "freezeDuration, hundredths of a second",
            "slowDuration, hundredths of a second", "fireSlowRate", "moveSlowRate")] = () => new UltimateSkillBlizzard(),
        ["UltimateSkillBulletTornado", Paras.Of("fireSpeedRate", "blossomCount", "damageRate", "duration, hundredths of a second")] = () => new UltimateSkillBulletTornado(),
        ["UltimateSkillCrushEarth", Paras.Of("damageRate", "stunTime, hundredths of a second")] = () => new UltimateSkillCrushEarth(),
        ["UltimateSkillFinalExplosion", Paras.Of("damageRate", "stunDuration, hundredths of a second")] = () => new UltimateSkillFinalExplosion(),
        ["UltimateSkillLightningStrike", Paras.Of("damageRate", "lightningCount")] = () => new UltimateSkillLightningStrike(),
    });
}
