using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More bullets in every shot's fan, each a little weaker.</summary>
public class ChipBlossom : BaseChip
{
    public int bulletCount;
    public int damageDecrease;

    public override void Init(ChipData data)
    {
        base.Init(data);
        bulletCount = data.paras[0];
        damageDecrease = data.paras[1];
    }

    public override int OnGetBlossomCount() => bulletCount;

    public override int OnGetDamageIncreasePercent() => -damageDecrease;
}
