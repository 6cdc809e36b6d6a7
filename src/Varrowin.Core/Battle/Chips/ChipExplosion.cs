using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>The building bursts when it is destroyed, with damageRate percent of its strength.</summary>
public class ChipExplosion : BaseChip
{
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
    }

    public override void OnDie(BaseUnit? damageSource)
    {
        Blast("TerrorBomb", Build.position, Build.GetMaxHp() * damageRate / 100);
    }
}
