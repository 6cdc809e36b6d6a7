using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A kill bursts where the victim fell, with damageRate percent of the victim's strength.</summary>
public class ChipHeat : BaseChip
{
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
    }

    public override void OnKill(BaseUnit target)
    {
        Blast("HeatExpBomb", target.position, target.GetMaxHp() * damageRate / 100);
    }
}
