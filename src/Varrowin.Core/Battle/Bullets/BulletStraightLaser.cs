using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>A beam: the bullet appears at once at the aim point and travels on from there; the view draws it from the muzzle.</summary>
public class BulletStraightLaser : BulletStraight
{
    public FixedVec3 startPos;

    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        pierceCount = 99;
        startPos = p;
        position = targetPos;
        view?.SetStartPos(startPos);
    }
}
