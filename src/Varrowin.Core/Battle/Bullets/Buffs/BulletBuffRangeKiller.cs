using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Hits harder the farther the target stands from the shooter: damageRate percent per tile, nothing once the shooter is gone.</summary>
public class BulletBuffRangeKiller : BaseBulletBuff
{
    private readonly int damageRate;

    public BulletBuffRangeKiller(int damageRate)
    {
        this.damageRate = damageRate;
    }

    public override int OnGetHitDamageIncrease(BaseUnit target)
    {
        var shooter = bullet!.unit;
        if (shooter == null)
        {
            return 0;
        }

        var d = target.position - shooter.position;
        d.y = Fixed.Zero;
        return (int)(d.Magnitude * new Fixed(damageRate));
    }
}
