using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>More maximum hit points; fitting it heals the building by the gain, as a level-up does.</summary>
public class ChipStrength : BaseChip
{
    public int strengthRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        strengthRate = data.paras[0];
    }

    public override void OnEquiped(BaseBuild build) => FitHealingTheGain(build);

    public override int OnGetStrengthIncreasePercent() => strengthRate;
}
