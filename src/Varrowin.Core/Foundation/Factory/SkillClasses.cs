using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseSkill family. A class gets its constructor here once it is written.</summary>
public static class SkillClasses
{
    public static readonly ClassFamily Family = new("BaseSkill", new ClassTable
    {
        ["BaseSkill"] = () => new BaseSkill(),
        ["SkillArmor"] = () => new SkillArmor(),
        ["SkillBlossom"] = () => new SkillBlossom(),
        ["SkillCheer"] = () => new SkillCheer(),
        ["SkillCurse"] = () => new SkillCurse(),
        ["SkillDamageRing"] = () => new SkillDamageRing(),
        ["SkillDrain"] = () => new SkillDrain(),
        ["SkillExplode"] = () => new SkillExplode(),
        ["SkillFrostExplode"] = () => new SkillFrostExplode(),
        ["SkillImprison"] = () => new SkillImprison(),
        ["SkillPoison"] = () => new SkillPoison(),
        ["SkillPoisonExplode"] = () => new SkillPoisonExplode(),
        ["SkillRepairRing"] = () => new SkillRepairRing(),
        ["SkillRollingRock"] = () => new SkillRollingRock(),
        ["SkillShield"] = () => new SkillShield(),
        ["SkillSlow"] = () => new SkillSlow(),
        ["SkillSnowBall"] = () => new SkillSnowBall(),
        ["SkillSpike"] = () => new SkillSpike(),
        ["SkillSummon"] = () => new SkillSummon(),
    });
}
