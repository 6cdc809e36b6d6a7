/*
 * Trades reach for damage using two percentages from the chip's record, both stored as given.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More damage for a shorter reach.</summary>
public class ChipDamageZ : BaseChip
{
    public int damageRate;
    public int rangeRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
        rangeRate = data.paras[1];
    }

    public override int OnGetDamageIncreasePercent() => damageRate;

    /// <summary>
    /// Negated here, so a record value of 20 yields -20 percent.
    /// </summary>
    public override int OnGetRangeIncreasePercent() => -rangeRate;
}
