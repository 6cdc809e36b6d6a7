/*
 * Loads a chance, two slow rates and a duration from the chip's record, then rolls the chance on
 * each hit and puts a slowing buff on the target when it succeeds.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>With a chance of triggerRate a hit slows its target's fire and movement for duration.</summary>
public class ChipFrost : BaseChip
{
    public int triggerRate;
    public int fireSlowRate;
    public int moveSlowRate;
    public Fixed duration;

    public override void Init(ChipData data)
    {
        base.Init(data);
        triggerRate = data.paras[0];
        fireSlowRate = data.paras[1];
        moveSlowRate = data.paras[2];
        // The record holds whole numbers, so the time is written in hundredths: 150 means 1.5.
        duration = Fixed.Hundredths(data.paras[3]);
    }

    public override void OnHitTarget(BaseUnit target)
    {
        if (!Chance(triggerRate))
        {
            return;
        }

        var slow = NewBuff<BuffSlow>("Slow", string.Empty);
        slow.fireSlowRate = fireSlowRate;
        slow.moveSlowRate = moveSlowRate;
        target.AddBuff(slow, duration);
    }
}
