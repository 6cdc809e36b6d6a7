using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More coins from the building's mining and captures, by a percent.</summary>
public class ChipValue : BaseChip
{
    public int coinRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        coinRate = data.paras[0];
    }

    public override int OnGetMoneyIncreaseFactor() => coinRate;
}
