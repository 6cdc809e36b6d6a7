using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A ring renewed every second: every living armed ally within ringRange, the building too, reaches rangeRate percent farther. It shows the fire-speed ring's picture, so a building with both shows one.</summary>
public class ChipRangeRing : ChipRing
{
    public int rangeRate;

    protected override string RingSource => "ChipBlueRing";

    protected override string RingEffect => "EffectRing";

    protected override bool ArmedOnly => true;

    public override void Init(ChipData data)
    {
        base.Init(data);
        rangeRate = data.paras[0];
    }

    protected override void Charge(BaseUnit ally)
    {
        var range = NewBuff<BuffRange>("Range", "ChipRangeRing");
        range.increaseRate = rangeRate;
        ally.AddBuff(range, AuraLasting);
    }
}
