using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>
/// A modifier riding on a bullet. The bullet calls these hooks at fixed points of its life;
/// the base does nothing and adds nothing.
/// </summary>
public class BaseBulletBuff
{
    /// <summary>The bullet this modifier was attached to last (a split hands modifiers on).</summary>
    public BaseBullet? bullet;

    public virtual void Attach(BaseBullet bullet)
    {
        this.bullet = bullet;
    }

    public virtual void OnStep(Fixed dt)
    {
    }

    /// <summary>A percent added to the damage of a hit on this target.</summary>
    public virtual int OnGetHitDamageIncrease(BaseUnit target) => 0;

    public virtual void OnHit(BaseUnit target)
    {
    }

    public virtual void OnExplode()
    {
    }

    /// <summary>True while the bullet may not touch anything (explosions still hit).</summary>
    public virtual bool IsDisCollide() => false;
}
