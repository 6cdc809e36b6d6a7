using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>A straight shot that passes through everything until its life ends.</summary>
public class BulletStraightPierce : BulletStraight
{
    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        pierceCount = 9999;
    }
}
