using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Curses every unit its bullet hits for duration (buff "Curse", empty source).</summary>
public class BulletBuffCurse : BaseBulletBuff
{
    private readonly Fixed duration;

    public BulletBuffCurse(Fixed duration)
    {
        this.duration = duration;
    }

    public override void OnHit(BaseUnit target) =>
        target.AddBuff(BattleManager.ins!.CreateBuff("Curse", string.Empty), duration);
}
