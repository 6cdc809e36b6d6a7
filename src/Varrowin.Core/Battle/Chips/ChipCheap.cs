using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A tech that makes its building type cheaper to place and upgrade.</summary>
public class ChipCheap : BaseChip
{
    public int decreaseRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        decreaseRate = data.paras[0];
    }

    public override int OnGetCostMutipleFactorGlobal() => -decreaseRate;
}
