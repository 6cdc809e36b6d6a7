using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>
/// When its bullet explodes, releases smaller copies evenly around the explosion point at one
/// random common rotation. The copies carry the bullet's other modifiers but never split again,
/// touch nothing for their first 0.1 s and cannot touch the unit the bullet struck last.
/// A delayed invisible strike never splits.
/// </summary>
public class BulletBuffSplit : BaseBulletBuff
{
    private readonly int splitCount;
    private readonly int damagePercent;

    public BulletBuffSplit(int splitCount, int damagePercent)
    {
        this.splitCount = splitCount;
        this.damagePercent = damagePercent;
    }

    public override void OnExplode()
    {
        var source = bullet!;
        if (source.type == BulletType.Inviso)
        {
            return;
        }

        var manager = BattleManager.ins!;
        var ring = new RingOfShots(manager.engine.random, splitCount);
        for (var i = 0; i < splitCount; i++)
        {
            var (o1, o2) = ring.Offsets(i);
            var copy = manager.CreateBullet(source.name);
            copy.damage = damagePercent * source.damage / 100;
            copy.largePercent = source.largePercent - 30;
            if (source.type is BulletType.Straight or BulletType.Missile)
            {
                copy.life = source.life / new Fixed(2);
            }

            copy.Enter(source.position + o1, source.unit!, source.weapon, null, source.position + o2);
            copy.AddBuff(new BulletBuffDisCollide(Fixed.Hundredths(10)));
            if (source.ignoreList.Count > 0)
            {
                copy.ignoreList.Add(source.ignoreList[^1]);
            }

            for (var j = 0; j < source.buffs.Count; j++)
            {
                if (source.buffs[j] is not BulletBuffSplit)
                {
                    copy.AddBuff(source.buffs[j]);
                }
            }
        }
    }
}
