using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Armour against attackers: armorRate percent less damage taken, exArmorRate percent less from the
/// attackers its kind guards best against, measured by range. Harm without a source passes in full.
/// Not a chip of its own.
/// </summary>
public abstract class ChipArmor : BaseChip
{
    public int armorRate;
    public int exArmorRate;
    public Fixed range;

    public override void Init(ChipData data)
    {
        base.Init(data);
        armorRate = data.paras[0];
        exArmorRate = data.paras[1];
        range = Fixed.Hundredths(data.paras[2]);
    }

    public override int OnGetHurtMultipleFactor(int damage, BaseUnit? damageSource)
    {
        if (damageSource == null)
        {
            return 0;
        }

        return IsGuarded(damageSource) ? -exArmorRate : -armorRate;
    }

    /// <summary>Whether the attacker is one the extra armour is for.</summary>
    protected abstract bool IsGuarded(BaseUnit attacker);
}
