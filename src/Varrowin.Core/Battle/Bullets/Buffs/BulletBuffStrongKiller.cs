using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Hits harder, by damageRate percent, a target with more than hpRate percent of its strength left.</summary>
public class BulletBuffStrongKiller : BaseBulletBuff
{
    private readonly int hpRate;
    private readonly int damageRate;

    public BulletBuffStrongKiller(int hpRate, int damageRate)
    {
        this.hpRate = hpRate;
        this.damageRate = damageRate;
    }

    public override int OnGetHitDamageIncrease(BaseUnit target) =>
        target.GetMaxHp() * hpRate / 100 < target.hp ? damageRate : 0;
}
