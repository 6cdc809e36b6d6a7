using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>A straight shot that dives along the full line to its aim point and explodes below the ground.</summary>
public class BulletStraightDown : BulletStraight
{
    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        direction = (targetPos - p).Normalized;
    }

    public override void Step(Fixed dt)
    {
        if (position.y < Fixed.Zero)
        {
            Explodes();
            return;
        }

        base.Step(dt);
    }
}
