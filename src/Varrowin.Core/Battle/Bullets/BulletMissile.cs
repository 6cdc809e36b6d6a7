using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// A homing shot: after its lock time it turns toward its own target at a limited rate, takes the
/// nearest other enemy when that target is gone, and ends without exploding when none is left.
/// It ends on its first contact.
/// </summary>
public class BulletMissile : BaseBullet
{
    public FixedVec3 direction;

    /// <summary>The missile's own current target, apart from the unit it was fired at.</summary>
    public new BaseUnit? target;

    public Fixed lockTime = new Fixed(25) / new Fixed(100);

    /// <summary>Radians per second the missile may turn.</summary>
    public Fixed rotateSpeed = new(5);

    public override void Init(BulletData data)
    {
        base.Init(data);
        if (data.paras.Count >= 1)
        {
            lockTime = Fixed.Hundredths(data.paras[0]);
        }

        if (data.paras.Count >= 2)
        {
            rotateSpeed = new Fixed(data.paras[1]);
        }
    }

    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        direction = (targetPos - p).Normalized;
        this.target = target;
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (isMissed)
        {
            return;
        }

        if (t > lockTime)
        {
            if (target == null || target.isDead)
            {
                target = SearchTarget();
                if (target == null)
                {
                    isMissed = true;
                    return;
                }
            }
            else
            {
                direction = TurnTowards(direction, target.GetCenterPos() - position, rotateSpeed * dt);
            }
        }

        position += direction * (speed * dt);
        DetectCollision();
    }

    public override void Hit(BaseUnit? target)
    {
        base.Hit(target);
        if (target != null)
        {
            ignoreList.Add(target);
        }
    }

    /// <summary>The nearest enemy by horizontal distance that the missile may still strike; ties go to the earlier unit.</summary>
    public virtual BaseUnit? SearchTarget()
    {
        BaseUnit? best = null;
        var bestDistance = new Fixed(65536);
        var units = Engine.teams.Opponents(Shooter.team);
        for (var i = 0; i < units.Count; i++)
        {
            var other = units[i];
            if (other.team == Shooter.team || other.isDead || other.isTrap || other.IsUnderGround()
                || ignoreList.Contains(other) || !BaseWeapon.SuitsAim(aimType, other))
            {
                continue;
            }

            var distance = HorizontalSqrDistance(other);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = other;
            }
        }

        return best;
    }

    /// <summary>
    /// Turns a direction toward aim by at most maxAngle radians and returns it normalised. A turn
    /// between two opposite directions goes round the vertical axis.
    /// </summary>
    public static FixedVec3 TurnTowards(FixedVec3 from, FixedVec3 aim, Fixed maxAngle)
    {
        var a = from.Normalized;
        var b = aim.Normalized;
        if (b == FixedVec3.Zero)
        {
            return a;
        }

        if (a == FixedVec3.Zero)
        {
            return b;
        }

        var cos = FixedVec3.Dot(a, b);
        var side = b - (a * cos);
        var sin = side.Magnitude;
        if (Fixed.Atan2(sin, cos) <= maxAngle)
        {
            return b;
        }

        if (sin == Fixed.Zero)
        {
            side = new FixedVec3(a.z, Fixed.Zero, -a.x);
            if (side == FixedVec3.Zero)
            {
                side = new FixedVec3(Fixed.One, Fixed.Zero, Fixed.Zero);
            }
        }

        return ((a * Fixed.Cos(maxAngle)) + (side.Normalized * Fixed.Sin(maxAngle))).Normalized;
    }
}
