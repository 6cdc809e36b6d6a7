/*
 * Takes one percentage from the chip's record and reports it unchanged as the building's damage
 * increase.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More damage for the building's weapons.</summary>
public class ChipDamage : BaseChip
{
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
    }

    public override int OnGetDamageIncreasePercent() => damageRate;
}
