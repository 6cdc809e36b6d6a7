using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseUltimateSkill family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class UltimateSkillClasses
{
    public static readonly ClassFamily Family = new("BaseUltimateSkill", new ClassTable
    {
        ["BaseUltimateSkill", Paras.None] = () => new BaseUltimateSkill(),
        ["UltimateSkillBlizzard"] = null,
        ["UltimateSkillBulletTornado"] = null,
        ["UltimateSkillCrushEarth"] = null,
        ["UltimateSkillFinalExplosion"] = null,
        ["UltimateSkillLightningStrike"] = null,
    });
}
