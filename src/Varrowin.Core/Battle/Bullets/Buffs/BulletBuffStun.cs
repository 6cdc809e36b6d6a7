using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Stuns every unit its bullet hits for duration (buff "Stunned", empty source).</summary>
public class BulletBuffStun : BaseBulletBuff
{
    private readonly Fixed duration;

    public BulletBuffStun(Fixed duration)
    {
        this.duration = duration;
    }

    public override void OnHit(BaseUnit target) =>
        target.AddBuff(BattleManager.ins!.CreateBuff("Stunned", string.Empty), duration);
}
