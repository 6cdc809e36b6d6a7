using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Longer reach for the building's weapons, and longer-lived straight shots and missiles.</summary>
public class ChipRange : BaseChip
{
    public int rangeRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        rangeRate = data.paras[0];
    }

    public override int OnGetRangeIncreasePercent() => rangeRate;
}
