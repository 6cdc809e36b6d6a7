/*
 * Rolls a chance on each hit and, when it succeeds, gives the target a poison buff filled from the
 * chip's record.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>With a chance of triggerRate a hit poisons its target for duration, up to maxLevel doses.</summary>
public class ChipPoison : BaseChip
{
    public int triggerRate;
    public int damage;
    public int maxLevel;
    public Fixed duration;

    public override void Init(ChipData data)
    {
        base.Init(data);
        triggerRate = data.paras[0];
        damage = data.paras[1];
        maxLevel = data.paras[2];
        duration = Fixed.Hundredths(data.paras[3]);
    }

    public override void OnHitTarget(BaseUnit target)
    {
        if (!Chance(triggerRate))
        {
            return;
        }

        var poison = NewBuff<BuffPoison>("Poison", string.Empty);
        // Damage and the dose limit travel with the buff, since the chip itself keeps no count of
        // doses; both are set before the target receives it.
        poison.damage = damage;
        poison.maxLevel = maxLevel;
        target.AddBuff(poison, duration);
    }
}
