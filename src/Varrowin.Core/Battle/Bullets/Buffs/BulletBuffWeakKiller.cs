using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Hits harder, by damageRate percent, a target with less than hpRate percent of its strength left.</summary>
public class BulletBuffWeakKiller : BaseBulletBuff
{
    private readonly int hpRate;
    private readonly int damageRate;

    public BulletBuffWeakKiller(int hpRate, int damageRate)
    {
        this.hpRate = hpRate;
        this.damageRate = damageRate;
    }

    public override int OnGetHitDamageIncrease(BaseUnit target) =>
        target.hp < target.GetMaxHp() * hpRate / 100 ? damageRate : 0;
}
