using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseChip family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class ChipClasses
{
    public static readonly ClassFamily Family = new("BaseChip", new ClassTable
    {
        ["BaseChip", Paras.None] = () => new BaseChip(),
        ["ChipAllPower"] = null,
        ["ChipArmorRing"] = null,
        ["ChipBlossom"] = null,
        ["ChipBounty"] = null,
        ["ChipChain"] = null,
        ["ChipCheap", Paras.Of("decreaseRate")] = () => new ChipCheap(),
        ["ChipClear"] = null,
        ["ChipCrit"] = null,
        ["ChipDamage", Paras.Of("damageRate")] = () => new ChipDamage(),
        ["ChipDamageTraining", Paras.Of("upgradeNum, kills per step", "damageRate per step")] = () => new ChipDamageTraining(),
        ["ChipDamageZ"] = null,
        ["ChipDouble"] = null,
        ["ChipDrain", Paras.Of("drainRate")] = () => new ChipDrain(),
        ["ChipElectricity"] = null,
        ["ChipEnlarge"] = null,
        ["ChipExecute"] = null,
        ["ChipExplosion"] = null,
        ["ChipFatal"] = null,
        ["ChipFireSpeed", Paras.Of("fireSpeedRate")] = () => new ChipFireSpeed(),
        ["ChipFireSpeedRing"] = null,
        ["ChipFireSpeedZ"] = null,
        ["ChipFreeOnce"] = null,
        ["ChipFrost"] = null,
        ["ChipFury"] = null,
        ["ChipGeming"] = null,
        ["ChipHeat"] = null,
        ["ChipLearnUtmSkill", Paras.None.NamePara(TableNames.UltimateSkills)] = null,
        ["ChipManaDrain"] = null,
        ["ChipMeleeArmor"] = null,
        ["ChipPierce"] = null,
        ["ChipPoison"] = null,
        ["ChipPurify"] = null,
        ["ChipRange", Paras.Of("rangeRate")] = () => new ChipRange(),
        ["ChipRangeArmor"] = null,
        ["ChipRangeKiller"] = null,
        ["ChipRangeRing"] = null,
        ["ChipRangeZ"] = null,
        ["ChipReborn"] = null,
        ["ChipReflect"] = null,
        ["ChipRepair"] = null,
        ["ChipRevenge"] = null,
        ["ChipSacrifice"] = null,
        ["ChipSickKiller"] = null,
        ["ChipSplit", Paras.Of("splitCount", "damagePercent")] = () => new ChipSplit(),
        ["ChipStrength", Paras.Of("strengthRate")] = () => new ChipStrength(),
        ["ChipStrongKiller"] = null,
        ["ChipSwallow"] = null,
        ["ChipValue"] = null,
        ["ChipWeakKiller"] = null,
    });
}
