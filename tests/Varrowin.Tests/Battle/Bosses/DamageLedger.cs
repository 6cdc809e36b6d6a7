using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;

namespace Varrowin.Tests.Battle.Bosses;

/// <summary>A skill that adds up the damage its bearer deals.</summary>
internal sealed class DamageLedger : BaseSkill
{
    public int dealt;

    public static DamageLedger On(BaseUnit unit)
    {
        var ledger = new DamageLedger();
        unit.skillList.Add(ledger);
        ledger.OnAttach(unit);
        return ledger;
    }

    public override void OnDealDamage(int damage, BaseUnit target) => dealt += damage;
}
