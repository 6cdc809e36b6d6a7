/*
 * Turns a hit of the carrying bullet into two timed buffs on the unit hit, one for fire speed and
 * one for speed. BaseBullet.Hit calls OnHit before it hurts the target; the side is not checked
 * here, so the bullet's team flags decide who is reached.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>A rallying cry: every ally its bullet reaches fires and moves faster for duration.</summary>
public class BulletBuffCheer : BaseBulletBuff
{
    private const string Source = "BulletBuffCheer";
    private readonly int speedRate;
    private readonly int fireSpeedRate;
    private readonly Fixed duration;

    public BulletBuffCheer(int speedRate, int fireSpeedRate, Fixed duration)
    {
        this.speedRate = speedRate;
        this.fireSpeedRate = fireSpeedRate;
        this.duration = duration;
    }

    public override void OnHit(BaseUnit target)
    {
        var manager = BattleManager.ins!;
        var fireSpeed = (BuffFireSpeed)manager.CreateBuff("FireSpeed", Source);
        // Set before AddBuff, so the target receives the buff with its rate in place.
        fireSpeed.increaseRate = fireSpeedRate;
        target.AddBuff(fireSpeed, duration);
        var speed = (BuffSpeed)manager.CreateBuff("Speed", Source);
        speed.increaseRate = speedRate;
        target.AddBuff(speed, duration);
    }
}
