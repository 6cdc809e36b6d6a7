using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A weak spot: every hit on the bearer is larger by increaseRate percent.</summary>
public class BuffFatal : BaseBuff
{
    public int increaseRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        increaseRate = data.paras[0];
    }

    public override int OnGetHurtIncreasePercent(int damage, BaseUnit? damageSource) => increaseRate;
}
