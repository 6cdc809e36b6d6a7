using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseSkill family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class SkillClasses
{
    public static readonly ClassFamily Family = new("BaseSkill", new ClassTable
    {
        ["BaseSkill", Paras.None] = () => new BaseSkill(),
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
        ["SkillSpike", Paras.Of("damageRate").NamePara(TableNames.Bullets)] = null,
        ["SkillSummon", Paras.Of("summonCd, hundredths of a second", "radius, tiles", "maxSummon").NamePara(TableNames.Monsters)] = null,
    });
}
