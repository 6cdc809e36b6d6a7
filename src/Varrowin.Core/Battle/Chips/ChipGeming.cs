using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every night's end pays the player gemCount gems at once, won or lost.</summary>
public class ChipGeming : BaseChip
{
    public int gemCount;

    public override void Init(ChipData data)
    {
        base.Init(data);
        gemCount = data.paras[0];
    }

    public override void OnNightEnd()
    {
        Manager.EarnGem(gemCount);
        Manager.PlayGemEffect(gemCount, Build.position);
    }
}
