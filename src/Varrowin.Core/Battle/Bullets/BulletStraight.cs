using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// A shot flying level toward its aim point. With a pierce count P it passes through P units and
/// ends on the next; it touches at most one unit per step and never the same unit twice. A shot
/// with an explosion radius bursts on its first contact instead.
/// </summary>
public class BulletStraight : BaseBullet
{
    public FixedVec3 direction;
    public int pierceCount;

    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        var d = targetPos - p;
        d.y = Fixed.Zero;
        direction = d.Normalized;
        pierceCount = unit.GetPierceCount();
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (isMissed)
        {
            return;
        }

        position += direction * (speed * dt);
        DetectCollision();
    }

    public override void DetectCollision()
    {
        if (IsDisCollide())
        {
            return;
        }

        var other = FirstContact();
        if (other == null)
        {
            return;
        }

        // A shot with a blast bursts on its first contact; only a plain shot pierces.
        if (explodeRadius != Fixed.Zero)
        {
            Explodes();
            return;
        }

        Hit(other);
        if (ignoreList.Count > pierceCount)
        {
            Explodes();
        }
    }

    public override void Hit(BaseUnit? target)
    {
        base.Hit(target);
        if (target != null)
        {
            ignoreList.Add(target);
        }
    }
}
