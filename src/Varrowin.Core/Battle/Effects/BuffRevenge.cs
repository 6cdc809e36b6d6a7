using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Firing that speeds up each time the buff comes again while it lasts, up to maxLevel steps of increaseRate.</summary>
public class BuffRevenge : BaseBuff
{
    public int increaseRate;
    public int maxLevel;
    public int level;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        increaseRate = data.paras[0];
        maxLevel = data.paras[1];
    }

    public override void OnAttach(BaseUnit unit, Fixed duration)
    {
        base.OnAttach(unit, duration);
        level = 0;
    }

    public override void OnRepeatAttach(Fixed duration)
    {
        base.OnRepeatAttach(duration);
        if (level < maxLevel)
        {
            level++;
        }
    }

    public override int OnGetFireSpeedIncreasePercent() => increaseRate * level;
}
