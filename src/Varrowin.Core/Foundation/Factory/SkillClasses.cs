/*
 * Lists the skill classes that data may name, each with its constructor and the ordered parameters
 * its records must supply. Shared Para entries and the Seconds helper keep units and lower limits
 * the same across skills, and Paras.Fault checks a record's numbers against them.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseSkill family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class SkillClasses
{
    /// <summary>
    /// Only wording for messages: it sets no limit, so a rate described with it accepts any integer
    /// unless its Para also gives a range.
    /// </summary>
    private const string Percent = "percent";

    /// <summary>
    /// Static fields initialise in textual order, so these shared entries must stay above Family;
    /// below it, the table would capture nulls.
    /// </summary>
    private static readonly Para Duration = Seconds("duration");
    /// <summary>
    /// Hundredths of a tile, so 150 means 1.5 tiles, whereas SkillSummon's radius counts whole
    /// tiles.
    /// </summary>
    private static readonly Para Range = new("range, hundredths of a tile", 0);
    /// <summary>
    /// Zero is refused, as the minimum is one.
    /// </summary>
    private static readonly Para MaxLevel = new("maxLevel, ticks of growing damage", 1);

    /// <summary>A time in hundredths of a second; a cooldown must be at least one.</summary>
    private static Para Seconds(string name, int min = 0) => new($"{name}, hundredths of a second", min);

    /// <summary>
    /// Order matters because entries match paras by index: in SkillSnowBall a frozenRate of 120 is
    /// reported as paras[3], being above 100. No entry is optional, so each record must give the
    /// exact count.
    /// </summary>
    public static readonly ClassFamily Family = new("BaseSkill", new ClassTable
    {
        ["BaseSkill", Paras.None] = () => new BaseSkill(),
        ["SkillArmor", Paras.Of(new Para("armor, hit points off every hit", 0))] = () => new SkillArmor(),
        ["SkillBlossom", Paras.Of(new Para("blossomCount, extra bullets a shot", 0))] = () => new SkillBlossom(),
        ["SkillCheer", Paras.Of(Seconds("cheerCd", 1), $"speedRate, {Percent}", $"fireSpeedRate, {Percent}", Duration)] = () => new SkillCheer(),
        ["SkillCurse", Paras.Of(Duration)] = () => new SkillCurse(),
        ["SkillDamageRing", Paras.Of($"damageRage, {Percent}", Range)] = () => new SkillDamageRing(),
        ["SkillDrain", Paras.Of($"drainRate, {Percent} of the damage dealt")] = () => new SkillDrain(),
        ["SkillExplode", Paras.None] = () => new SkillExplode(),
        ["SkillFrostExplode", Paras.Of(Seconds("frostDuration"), new Para("spikeCount", 0), $"spikeDamageRate, {Percent} of the bomb's")] = () => new SkillFrostExplode(),
        ["SkillImprison", Paras.Of(Duration)] = () => new SkillImprison(),
        ["SkillPoison", Paras.Of("damage of the first tick", MaxLevel, Duration)] = () => new SkillPoison(),
        ["SkillPoisonExplode", Paras.Of("damage of the first tick", MaxLevel, Duration)] = () => new SkillPoisonExplode(),
        ["SkillRepairRing", Paras.Of($"repairRate, {Percent} of strength", Range, Seconds("repairCd", 1))] = () => new SkillRepairRing(),
        ["SkillRollingRock", Paras.Of($"damageRate, {Percent} of strength")] = () => new SkillRollingRock(),
        ["SkillShield", Paras.Of(new Para($"decreaseRate, {Percent}", 0, 100))] = () => new SkillShield(),
        ["SkillSlow", Paras.Of($"fireSlowRate, {Percent}", $"moveSlowRate, {Percent}", Duration)] = () => new SkillSlow(),
        ["SkillSnowBall", Paras.Of($"fireSlowRate, {Percent}", $"moveSlowRate, {Percent}", Seconds("slowTime"), new Para($"frozenRate, {Percent} chance", 0, 100), Seconds("frozenTime"))] = () => new SkillSnowBall(),
        ["SkillSpike", Paras.Of("damageRate").NamePara(TableNames.Bullets)] = () => new SkillSpike(),
        ["SkillSummon", Paras.Of(Seconds("summonCd", 1), new Para("radius, tiles", 0), new Para("maxSummon", 0)).NamePara(TableNames.Monsters)] = () => new SkillSummon(),
    });
}
