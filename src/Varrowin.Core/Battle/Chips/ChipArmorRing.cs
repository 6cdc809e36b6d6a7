using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A ring renewed every second: every living ally within ringRange, the building too, takes decreaseRate percent less damage.</summary>
public class ChipArmorRing : ChipRing
{
    public int decreaseRate;

    protected override string RingSource => "ChipArmorRing";

    protected override string RingEffect => "EffectArmorRing";

    protected override bool ArmedOnly => false;

    public override void Init(ChipData data)
    {
        base.Init(data);
        decreaseRate = data.paras[0];
    }

    protected override void Charge(BaseUnit ally)
    {
        var armor = NewBuff<BuffArmor>("Armor", "ChipArmorRing");
        armor.decreaseRate = decreaseRate;
        ally.AddBuff(armor, AuraLasting);
    }
}
