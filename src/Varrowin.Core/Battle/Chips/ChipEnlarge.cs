using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Larger bullets and blasts (and longer jets), and more damage.</summary>
public class ChipEnlarge : BaseChip
{
    public int largeRate;
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        largeRate = data.paras[0];
        damageRate = data.paras[1];
    }

    public override int OnGetBulletRadiusIncreasePercent() => largeRate;

    public override int OnGetDamageIncreasePercent() => damageRate;
}
