using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Sends reflectRate percent of every hit back at its attacker, with the attacker as the source of
/// its own hurt, so a kill by reflection is nobody's. An attacker already dead takes nothing more:
/// a blast reflected by two buildings must not run its death twice.
/// </summary>
public class ChipReflect : BaseChip
{
    public int reflectRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        reflectRate = data.paras[0];
    }

    public override void OnHurt(int damage, BaseUnit? damageSource)
    {
        if (damageSource == null || damageSource == build || damageSource.isDead)
        {
            return;
        }

        damageSource.Hurt(damage * reflectRate / 100, damageSource);
    }
}
