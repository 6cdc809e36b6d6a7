using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Every bullet the building shoots carries a modifier that hurts damageRate percent more on one
/// side of the target's health at hpRate percent. Not a chip of its own.
/// </summary>
public abstract class ChipHealthKiller : BaseChip
{
    public int hpRate;
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        hpRate = data.paras[0];
        damageRate = data.paras[1];
    }

    public override void OnShotBullet(BaseBullet bullet)
    {
        bullet.AddBuff(Modifier());
    }

    protected abstract BaseBulletBuff Modifier();
}
