using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every bullet the building shoots hurts more a target that carries a harmful buff.</summary>
public class ChipSickKiller : BaseChip
{
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
    }

    public override void OnShotBullet(BaseBullet bullet)
    {
        bullet.AddBuff(new BulletBuffSickKiller(damageRate));
    }
}
