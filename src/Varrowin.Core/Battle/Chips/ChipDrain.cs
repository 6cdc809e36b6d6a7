using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Heals the building by a share of the damage it deals.</summary>
public class ChipDrain : BaseChip
{
    public int drainRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        drainRate = data.paras[0];
    }

    public override void OnDealDamage(int damage, BaseUnit target)
    {
        build?.Healed(damage * drainRate / 100);
    }
}
