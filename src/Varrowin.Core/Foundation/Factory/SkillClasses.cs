using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseSkill family. A class gets its constructor here once it is written.</summary>
public static class SkillClasses
{
    public static readonly ClassFamily Family = new("BaseSkill", new ClassTable
    {
        ["BaseSkill"] = () => new BaseSkill(),
        ["SkillArmor"] = null,
        ["SkillBlossom"] = null,
        ["SkillCheer"] = null,
        ["SkillCurse"] = null,
        ["SkillDamageRing"] = null,
        ["SkillDrain"] = null,
        ["SkillExplode"] = null,
        ["SkillFrostExplode"] = null,
        ["SkillImprison"] = null,
        ["SkillPoison"] = null,
        ["SkillPoisonExplode"] = null,
        ["SkillRepairRing"] = null,
        ["SkillRollingRock"] = null,
        ["SkillShield"] = null,
        ["SkillSlow"] = null,
        ["SkillSnowBall"] = null,
        ["SkillSpike"] = null,
        ["SkillSummon"] = null,
    });
}
