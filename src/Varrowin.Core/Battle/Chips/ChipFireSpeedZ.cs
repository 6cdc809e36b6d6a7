/*
 * Trades damage per shot for fire speed using two percentages from the chip's record, both stored
 * as given.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Faster fire for less damage a shot.</summary>
public class ChipFireSpeedZ : BaseChip
{
    public int fireSpeedRate;
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        fireSpeedRate = data.paras[0];
        damageRate = data.paras[1];
    }

    public override int OnGetFireSpeedIncreasePercent() => fireSpeedRate;

    /// <summary>
    /// The sign flips only here, so a record value of 15 yields -15.
    /// </summary>
    public override int OnGetDamageIncreasePercent() => -damageRate;
}
