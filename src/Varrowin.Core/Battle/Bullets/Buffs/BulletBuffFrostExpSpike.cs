using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>
/// When its bullet explodes, ice spikes fly out evenly around the explosion point at one random
/// common rotation, each with damagePercent of the bomb's damage; the shooter treats each as a shot.
/// </summary>
public class BulletBuffFrostExpSpike : BaseBulletBuff
{
    private readonly int spikeCount;
    private readonly int damagePercent;

    public BulletBuffFrostExpSpike(int spikeCount, int damagePercent)
    {
        this.spikeCount = spikeCount;
        this.damagePercent = damagePercent;
    }

    public override void OnExplode()
    {
        var source = bullet!;
        var manager = BattleManager.ins!;
        var ring = new RingOfShots(manager.engine.random, spikeCount);
        for (var i = 0; i < spikeCount; i++)
        {
            var (o1, o2) = ring.Offsets(i);
            var spike = manager.CreateBullet("IceSpike");
            spike.damage = damagePercent * source.damage / 100;
            spike.Enter(source.position + o1, source.unit!, null, null, source.position + o2);
            source.unit?.OnShotBullet(spike);
        }
    }
}
