using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Slows every unit its bullet hits; a slow already there is only renewed and keeps its own rates.</summary>
public class BulletBuffSlow : BaseBulletBuff
{
    public int fireSlowRate;
    public int moveSlowRate;
    private readonly Fixed duration;

    public BulletBuffSlow(Fixed duration, int fireSlowRate, int moveSlowRate)
    {
        this.duration = duration;
        this.fireSlowRate = fireSlowRate;
        this.moveSlowRate = moveSlowRate;
    }

    public override void OnHit(BaseUnit target)
    {
        var slow = (BuffSlow)BattleManager.ins!.CreateBuff("Slow", string.Empty);
        slow.fireSlowRate = fireSlowRate;
        slow.moveSlowRate = moveSlowRate;
        target.AddBuff(slow, duration);
    }
}
