using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseUltimateSkill family. A class gets its constructor here once it is written.</summary>
public static class UltimateSkillClasses
{
    public static readonly ClassFamily Family = new("BaseUltimateSkill", new ClassTable
    {
        ["BaseUltimateSkill"] = () => new BaseUltimateSkill(),
        ["UltimateSkillBlizzard"] = () => new UltimateSkillBlizzard(),
        ["UltimateSkillBulletTornado"] = () => new UltimateSkillBulletTornado(),
        ["UltimateSkillCrushEarth"] = () => new UltimateSkillCrushEarth(),
        ["UltimateSkillFinalExplosion"] = () => new UltimateSkillFinalExplosion(),
        ["UltimateSkillLightningStrike"] = () => new UltimateSkillLightningStrike(),
    });
}
