using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// A jet of flame or a beam: when its life has elapsed it hits, once, every ground unit in the strip
/// from where it stands toward its aim point, jetRange long and as wide as the two radii. It does not explode.
/// </summary>
public class BulletJet : BaseBullet
{
    public Fixed jetRange;

    public override void Init(BulletData data)
    {
        base.Init(data);
        jetRange = Fixed.Hundredths(data.paras[0]);
    }

    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        jetRange = jetRange * new Fixed(largePercent + 100) / new Fixed(100);
    }

    /// <summary>The strike lands before the jet ends, in the step in which its life has elapsed.</summary>
    public override void Step(Fixed dt)
    {
        Age(dt);
        if (t >= life)
        {
            DetectCollision();
            Miss();
        }
    }

    public override void DetectCollision()
    {
        if (isMissed || IsDisCollide())
        {
            return;
        }

        var s = new FixedVec2(position.x, position.z);
        var u = (targetPos - position).Normalized;
        var f = new FixedVec2(u.x, u.z);
        var n = new FixedVec2(u.z, -u.x);
        var e = s + (f * jetRange);

        // The strip lies within its length and its own radius of where it starts.
        var near = BeginScan(position, Fixed.Abs(jetRange) + radius, TouchableTeams(), out var listed);
        for (var i = 0; InScan(near, listed, i) is { } other; i++)
        {
            if (other.isDead || other.isTrap || !PassesTeamRule(other) || !other.IsOnGround())
            {
                continue;
            }

            var w = (radius + other.radius) / new Fixed(2);
            var a = s + (n * w);
            var b = s - (n * w);
            var c = e - (n * w);
            var d = e + (n * w);
            if (Utils.IsPointInRect(new FixedVec2(other.position.x, other.position.z), a, b, c, d))
            {
                Hit(other);
            }
        }

        EndScan(near);
    }
}
