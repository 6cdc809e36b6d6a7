/*
 * Gives range and damage at the cost of fire speed, from three percentages in the chip's record.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A longer reach and more damage for slower fire.</summary>
public class ChipRangeZ : BaseChip
{
    public int rangeRate;
    public int fireSpeedRate;
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        rangeRate = data.paras[0];
        // Kept as the positive size of the penalty; the getter negates it, so 10 becomes -10.
        fireSpeedRate = data.paras[1];
        damageRate = data.paras[2];
    }

    public override int OnGetRangeIncreasePercent() => rangeRate;

    public override int OnGetFireSpeedIncreasePercent() => -fireSpeedRate;

    public override int OnGetDamageIncreasePercent() => damageRate;
}
