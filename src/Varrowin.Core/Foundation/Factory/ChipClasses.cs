/*
 * Ties the chip class names found in data to what each class reads from its record and how to
 * create it. The family is built once, on initialization of this type, and shared by whoever asks
 * ClassFamilies.Chip for it. Given a className, ClassFamily.TryGet searches this table alone,
 * because no other family is included: "ChipCrit" yields true and its constructor, while
 * "BuffSlow" yields false and null. The caller then invokes the constructor to get a fresh chip;
 * the declared parameters are not passed to it, so the record's values have to reach the chip by
 * another step.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseChip family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class ChipClasses
{
    /// <summary>
    /// The keys are string literals that data refers to, so renaming a C# class leaves records
    /// working, while changing a key makes records with the old name fail the lookup. A declaration
    /// has to agree with what its class reads, and nothing in this table ties the two together, so
    /// change both at once. Mind the units in the labels: 150 is 1.5 seconds as the cd of
    /// ChipElectricity but 150 seconds as the repairCd of ChipRepair, and 1.5 tiles as a ringRange.
    /// ChipLearnUtmSkill declares no numbers; its namePara refers into the ultimate skill table
    /// instead.
    /// </summary>
    public static readonly ClassFamily Family = new("BaseChip", new ClassTable
    {
        ["BaseChip", Paras.None] = () => new BaseChip(),
        ["ChipAllPower", Paras.Of("strengthRate", "damageRate", "fireSpeedRate", "costRate")] = () => new ChipAllPower(),
        ["ChipArmorRing", Paras.Of(new Para("decreaseRate", 0, 100), new Para("ringRange, hundredths of a tile", 0))] = () => new ChipArmorRing(),
        ["ChipBlossom", Paras.Of(new Para("bulletCount", 0), "damageDecrease")] = () => new ChipBlossom(),
        ["ChipBounty", Paras.Of("amount")] = () => new ChipBounty(),
        ["ChipChain", Paras.Of(new Para("count", 0))] = () => new ChipChain(),
        ["ChipCheap", Paras.Of("decreaseRate")] = () => new ChipCheap(),
        ["ChipClear", Paras.Of("rangeRate", "fireSpeedRate", new Para("range, hundredths of a tile", 0))] = () => new ChipClear(),
        ["ChipCrit", Paras.Of(new Para("critRate", 0, 100), "damageRate")] = () => new ChipCrit(),
        ["ChipDamage", Paras.Of("damageRate")] = () => new ChipDamage(),
        ["ChipDamageTraining", Paras.Of("upgradeNum, kills per step", "damageRate per step")] = () => new ChipDamageTraining(),
        ["ChipDamageZ", Paras.Of("damageRate", "rangeRate")] = () => new ChipDamageZ(),
        ["ChipDouble", Paras.Of(new Para("burstCount", 0), "damageDecrease")] = () => new ChipDouble(),
        ["ChipDrain", Paras.Of("drainRate")] = () => new ChipDrain(),
        ["ChipElectricity", Paras.Of("damage", new Para("cd, hundredths of a second", 0), new Para("duration, hundredths of a second", 0), new Para("range, hundredths of a tile", 0))] = () => new ChipElectricity(),
        ["ChipEnlarge", Paras.Of("largeRate", "damageRate")] = () => new ChipEnlarge(),
        ["ChipExecute", Paras.Of(new Para("hpRate", 0, 100))] = () => new ChipExecute(),
        ["ChipExplosion", Paras.Of("damageRate")] = () => new ChipExplosion(),
        ["ChipFatal", Paras.Of(new Para("triggerRate", 0, 100), "increaseRate", new Para("duration, hundredths of a second", 0))] = () => new ChipFatal(),
        ["ChipFireSpeed", Paras.Of("fireSpeedRate")] = () => new ChipFireSpeed(),
        ["ChipFireSpeedRing", Paras.Of("fireSpeedRate", new Para("ringRange, hundredths of a tile", 0))] = () => new ChipFireSpeedRing(),
        ["ChipFireSpeedZ", Paras.Of("fireSpeedRate", "damageRate")] = () => new ChipFireSpeedZ(),
        ["ChipFreeOnce", Paras.Of(new Para("count, placements", 0))] = () => new ChipFreeOnce(),
        ["ChipFrost", Paras.Of(new Para("triggerRate", 0, 100), "fireSlowRate", "moveSlowRate", new Para("duration, hundredths of a second", 0))] = () => new ChipFrost(),
        ["ChipFury", Paras.Of(new Para("hpRate", 0, 100), "damageRate")] = () => new ChipFury(),
        ["ChipGeming", Paras.Of(new Para("gemCount", 0))] = () => new ChipGeming(),
        ["ChipHeat", Paras.Of("damageRate")] = () => new ChipHeat(),
        ["ChipLearnUtmSkill", Paras.None.NamePara(TableNames.UltimateSkills)] = () => new ChipLearnUtmSkill(),
        ["ChipManaDrain", Paras.Of(new Para("second, whole seconds", 0))] = () => new ChipManaDrain(),
        ["ChipMeleeArmor", Paras.Of("armorRate", "exArmorRate", new Para("range, hundredths of a tile", 0))] = () => new ChipMeleeArmor(),
        ["ChipPierce", Paras.Of(new Para("pierceCount", 0))] = () => new ChipPierce(),
        ["ChipPoison", Paras.Of(new Para("triggerRate", 0, 100), "damage", new Para("maxLevel", 1), new Para("duration, hundredths of a second", 0))] = () => new ChipPoison(),
        ["ChipPurify", Paras.Of("coinNum")] = () => new ChipPurify(),
        ["ChipRange", Paras.Of("rangeRate")] = () => new ChipRange(),
        ["ChipRangeArmor", Paras.Of("armorRate", "exArmorRate", new Para("range, hundredths of a tile", 0))] = () => new ChipRangeArmor(),
        ["ChipRangeKiller", Paras.Of("damageRate")] = () => new ChipRangeKiller(),
        ["ChipRangeRing", Paras.Of("rangeRate", new Para("ringRange, hundredths of a tile", 0))] = () => new ChipRangeRing(),
        ["ChipRangeZ", Paras.Of("rangeRate", "fireSpeedRate", "damageRate")] = () => new ChipRangeZ(),
        ["ChipReborn", Paras.Of(new Para("hpRate", 0, 100))] = () => new ChipReborn(),
        ["ChipReflect", Paras.Of(new Para("reflectRate", 0))] = () => new ChipReflect(),
        ["ChipRepair", Paras.Of(new Para("repairCd, whole seconds", 0), "repairRate")] = () => new ChipRepair(),
        ["ChipRevenge", Paras.Of("fireSpeedRate", new Para("duration, hundredths of a second", 0), new Para("maxLevel", 0))] = () => new ChipRevenge(),
        ["ChipSacrifice", Paras.Of("healRate", new Para("range, hundredths of a tile", 0))] = () => new ChipSacrifice(),
        ["ChipSickKiller", Paras.Of("damageRate")] = () => new ChipSickKiller(),
        ["ChipSplit", Paras.Of("splitCount", "damagePercent")] = () => new ChipSplit(),
        ["ChipStrength", Paras.Of("strengthRate")] = () => new ChipStrength(),
        ["ChipStrongKiller", Paras.Of(new Para("hpRate", 0, 100), "damageRate")] = () => new ChipStrongKiller(),
        ["ChipSwallow", Paras.Of("hpIncrease")] = () => new ChipSwallow(),
        ["ChipValue", Paras.Of("coinRate")] = () => new ChipValue(),
        ["ChipWeakKiller", Paras.Of(new Para("hpRate", 0, 100), "damageRate")] = () => new ChipWeakKiller(),
    });
}
