using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every kill pays amount coins; the chip counts what it has earned.</summary>
public class ChipBounty : BaseChip
{
    public int amount;

    public override void Init(ChipData data)
    {
        base.Init(data);
        amount = data.paras[0];
    }

    public override void OnKill(BaseUnit target)
    {
        Manager.engine.AddCoin(amount);
        Manager.PlayCoinEffect(amount, Build.position);
        recordParas[0] += amount;
    }
}
