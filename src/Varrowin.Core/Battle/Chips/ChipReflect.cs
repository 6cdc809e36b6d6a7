using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Sends reflectRate percent of every hit back at its attacker, with the attacker as the source of
/// its own hurt, so a kill by reflection is nobody's. An attacker already dead takes nothing more
/// (a dead unit takes no hurt), so a blast reflected by two buildings runs its death once.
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
        if (damageSource == null || damageSource == build)
        {
            return;
        }

        damageSource.Hurt(damage * reflectRate / 100, damageSource);
    }
}
