using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// A lobbed shell: constant horizontal speed toward the aim point, which it passes over after
/// about life seconds at its starting height, having risen speed / 4 halfway; it keeps its course
/// until it has come down to the ground. It neither steps its modifiers nor ends at its life.
/// </summary>
public class BulletArcing : BaseBullet
{
    public FixedVec3 direction;
    public Fixed flySpeed;
    public Fixed accVertical;
    public Fixed velVertical;

    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        var d = targetPos - p;
        d.y = Fixed.Zero;
        flySpeed = d.Magnitude / life;
        direction = d.Normalized;
        accVertical = (-speed / (life * life)) * new Fixed(2);
        velVertical = speed / life;
    }

    public override void Step(Fixed dt)
    {
        t += dt;
        if (position.y <= Fixed.Zero && velVertical <= Fixed.Zero)
        {
            Explodes();
            return;
        }

        position += direction * flySpeed * dt;
        position.y += velVertical * dt;
        velVertical += accVertical * dt;
        DetectCollision();
    }
}
