using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More shots in every firing cycle, each a little weaker.</summary>
public class ChipDouble : BaseChip
{
    public int burstCount;
    public int damageDecrease;

    public override void Init(ChipData data)
    {
        base.Init(data);
        burstCount = data.paras[0];
        damageDecrease = data.paras[1];
    }

    public override int OnGetBurstCount() => burstCount;

    public override int OnGetDamageIncreasePercent() => -damageDecrease;
}
