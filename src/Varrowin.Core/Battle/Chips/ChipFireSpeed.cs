using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Faster fire and a shorter wind-up for the building.</summary>
public class ChipFireSpeed : BaseChip
{
    public int fireSpeedRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        fireSpeedRate = data.paras[0];
    }

    public override int OnGetFireSpeedIncreasePercent() => fireSpeedRate;
}
