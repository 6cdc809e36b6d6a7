using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>An electric charge: each hit deals damage more, as a spark, before the hit's own damage.</summary>
public class BulletBuffElectric : BaseBulletBuff
{
    public int damage;

    public BulletBuffElectric(int damage)
    {
        this.damage = damage;
    }

    public override void OnHit(BaseUnit target)
    {
        target.Hurt(damage, bullet!.unit);
        BattleManager.ins?.PlayEffect("EffectElectricity", target.position);
    }
}
