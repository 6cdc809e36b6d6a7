using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// A hit that leaves its target alive at hpRate percent of its hit points or less finishes it: the
/// kill is the building's, without a further hit. A target the hit already killed is left alone.
/// </summary>
public class ChipExecute : BaseChip
{
    public int hpRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        hpRate = data.paras[0];
    }

    public override void OnHitTarget(BaseUnit target)
    {
        if (target.isDead || target.hp <= 0)
        {
            return;
        }

        var max = target.GetMaxHp();
        var percent = max == 0 ? 0 : target.hp * 100 / max;
        if (percent <= hpRate)
        {
            target.hp = 0;
            target.Die(Build);
        }
    }
}
