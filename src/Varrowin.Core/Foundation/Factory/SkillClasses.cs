using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseSkill family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class SkillClasses
{
    public static readonly ClassFamily Family = new("BaseSkill", new ClassTable
    {
        ["BaseSkill", Paras.None] = () => new BaseSkill(),
        ["SkillArmor", Paras.Of("armor")] = () => new SkillArmor(),
        ["SkillBlossom", Paras.Of("blossomCount")] = () => new SkillBlossom(),
        ["SkillCheer", Paras.Of("cheerCd, hundredths of a second", "speedRate", "fireSpeedRate", "duration, hundredths of a second")] = () => new SkillCheer(),
        ["SkillCurse", Paras.Of("duration, hundredths of a second")] = () => new SkillCurse(),
        ["SkillDamageRing", Paras.Of("damageRage", "range, hundredths of a tile")] = () => new SkillDamageRing(),
        ["SkillDrain", Paras.Of("drainRate")] = () => new SkillDrain(),
        ["SkillExplode", Paras.None] = () => new SkillExplode(),
        ["SkillFrostExplode", Paras.Of("frostDuration, hundredths of a second", "spikeCount", "spikeDamageRate")] = () => new SkillFrostExplode(),
        ["SkillImprison", Paras.Of("duration, hundredths of a second")] = () => new SkillImprison(),
        ["SkillPoison", Paras.Of("damage", "maxLevel", "duration, hundredths of a second")] = () => new SkillPoison(),
        ["SkillPoisonExplode", Paras.Of("damage", "maxLevel", "duration, hundredths of a second")] = () => new SkillPoisonExplode(),
        ["SkillRepairRing", Paras.Of("repairRate", "range, hundredths of a tile", "repairCd, hundredths of a second")] = () => new SkillRepairRing(),
        ["SkillRollingRock", Paras.Of("damageRate")] = () => new SkillRollingRock(),
        ["SkillShield", Paras.Of("decreaseRate")] = () => new SkillShield(),
        ["SkillSlow", Paras.Of("fireSlowRate", "moveSlowRate", "duration, hundredths of a second")] = () => new SkillSlow(),
        ["SkillSnowBall", Paras.Of("fireSlowRate", "moveSlowRate", "slowTime, hundredths of a second", "frozenRate", "frozenTime, hundredths of a second")] = () => new SkillSnowBall(),
        ["SkillSpike", Paras.Of("damageRate").NamePara(TableNames.Bullets)] = () => new SkillSpike(),
        ["SkillSummon", Paras.Of("summonCd, hundredths of a second", "radius, tiles", "maxSummon").NamePara(TableNames.Monsters)] = () => new SkillSummon(),
    });
}
