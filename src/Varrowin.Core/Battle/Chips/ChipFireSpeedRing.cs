using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A ring renewed every second: every living armed ally within ringRange, the building too, fires fireSpeedRate percent faster.</summary>
public class ChipFireSpeedRing : ChipRing
{
    public int fireSpeedRate;

    protected override string RingSource => "ChipBlueRing";

    protected override string RingEffect => "EffectRing";

    protected override bool ArmedOnly => true;

    public override void Init(ChipData data)
    {
        base.Init(data);
        fireSpeedRate = data.paras[0];
    }

    protected override void Charge(BaseUnit ally)
    {
        var fireSpeed = NewBuff<BuffFireSpeed>("FireSpeed", "ChipFireSpeedRing");
        fireSpeed.increaseRate = fireSpeedRate;
        ally.AddBuff(fireSpeed, AuraLasting);
    }
}
