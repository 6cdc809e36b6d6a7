using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// A delayed strike without flight: when its life has elapsed it lands on its target (or, without one,
/// on whatever it touches where it stands), explodes and ends. It lands and ends exactly once.
/// </summary>
public class BulletInviso : BaseBullet
{
    public override void Step(Fixed dt)
    {
        Age(dt);
        if (t < life)
        {
            return;
        }

        if (target != null)
        {
            position = target.position;
            if (explodeRadius == Fixed.Zero)
            {
                Hit(target);
            }
        }
        else if (explodeRadius == Fixed.Zero)
        {
            DetectCollision();
        }

        Explodes();
    }
}
