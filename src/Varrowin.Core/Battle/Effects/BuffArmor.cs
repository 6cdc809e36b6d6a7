using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Armour: every hit on the bearer is smaller by decreaseRate percent.</summary>
public class BuffArmor : BaseBuff
{
    public int decreaseRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        decreaseRate = data.paras[0];
    }

    public override int OnGetHurtIncreasePercent(int damage, BaseUnit? damageSource) => -decreaseRate;
}
