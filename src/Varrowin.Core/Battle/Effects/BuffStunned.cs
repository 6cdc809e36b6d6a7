using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// Stunned: the bearer's weapons stop with its fire cooldown frozen, and a monster stands still. A
/// building without weapons (a miner, a wall) has nothing to stop and sheds the stun at once.
/// </summary>
public class BuffStunned : BaseBuff
{
    public override void OnAttach(BaseUnit unit, Fixed duration)
    {
        base.OnAttach(unit, duration);
        if (unit.type == UnitType.Building)
        {
            RemoveIfUnarmed(unit);
        }
    }

    public override bool OnGetStunned() => true;
}
