using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>With a chance of triggerRate a hit marks its target: it takes increaseRate percent more damage for duration.</summary>
public class ChipFatal : BaseChip
{
    public int triggerRate;
    public int increaseRate;
    public Fixed duration;

    public override void Init(ChipData data)
    {
        base.Init(data);
        triggerRate = data.paras[0];
        increaseRate = data.paras[1];
        duration = Fixed.Hundredths(data.paras[2]);
    }

    public override void OnHitTarget(BaseUnit target)
    {
        if (!Chance(triggerRate))
        {
            return;
        }

        var fatal = NewBuff<BuffFatal>("Fatal", "ChipFatal");
        fatal.increaseRate = increaseRate;
        target.AddBuff(fatal, duration);
    }
}
