using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Freezes every unit its bullet hits for duration (buff "Frozen", empty source).</summary>
public class BulletBuffFrozen : BaseBulletBuff
{
    private readonly Fixed duration;

    public BulletBuffFrozen(Fixed duration)
    {
        this.duration = duration;
    }

    public override void OnHit(BaseUnit target) =>
        target.AddBuff(BattleManager.ins!.CreateBuff("Frozen", string.Empty), duration);
}
