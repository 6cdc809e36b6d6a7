using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More coins from the building's mining and captures, added before the percent.</summary>
public class ChipPurify : BaseChip
{
    public int coinNum;

    public override void Init(ChipData data)
    {
        base.Init(data);
        coinNum = data.paras[0];
    }

    public override int OnGetMoneyIncreaseNum() => coinNum;
}
