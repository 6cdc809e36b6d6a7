/*
 * Gives each unit the bullet hits a newly created poison that carries the damage, maxLevel and
 * duration set at construction.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Poisons every unit its bullet hits; a poison already there is only renewed.</summary>
public class BulletBuffPoison : BaseBulletBuff
{
    private readonly int damage;
    private readonly int maxLevel;
    private readonly Fixed duration;

    public BulletBuffPoison(int damage, int maxLevel, Fixed duration)
    {
        this.damage = damage;
        this.maxLevel = maxLevel;
        this.duration = duration;
    }

    public override void OnHit(BaseUnit target)
    {
        // The cast requires that the name "Poison" yields a BuffPoison; both values are set before
        // AddBuff, so the target receives the buff already filled in.
        var poison = (BuffPoison)BattleManager.ins!.CreateBuff("Poison", string.Empty);
        poison.damage = damage;
        poison.maxLevel = maxLevel;
        target.AddBuff(poison, duration);
    }
}
