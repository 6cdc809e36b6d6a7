using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More damage while the building is badly hurt (below hpRate percent of its hit points).</summary>
public class ChipFury : BaseChip
{
    public int hpRate;
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        hpRate = data.paras[0];
        damageRate = data.paras[1];
    }

    public override int OnGetDamageIncreasePercent()
    {
        var max = Build.GetMaxHp();
        var percent = max == 0 ? 0 : Build.hp * 100 / max;
        return percent < hpRate ? damageRate : 0;
    }
}
