using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseUltimateSkill family. A class gets its constructor here once it is written.</summary>
public static class UltimateSkillClasses
{
    public static readonly ClassFamily Family = new("BaseUltimateSkill", new ClassTable
    {
        ["BaseUltimateSkill"] = () => new BaseUltimateSkill(),
        ["UltimateSkillBlizzard"] = null,
        ["UltimateSkillBulletTornado"] = null,
        ["UltimateSkillCrushEarth"] = null,
        ["UltimateSkillFinalExplosion"] = null,
        ["UltimateSkillLightningStrike"] = null,
    });
}
