using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every bullet the building shoots splits into smaller copies when it explodes.</summary>
public class ChipSplit : BaseChip
{
    public int splitCount;
    public int damagePercent;

    public override void Init(ChipData data)
    {
        base.Init(data);
        splitCount = data.paras[0];
        damagePercent = data.paras[1];
    }

    public override void OnShotBullet(BaseBullet bullet)
    {
        bullet.AddBuff(new BulletBuffSplit(splitCount, damagePercent));
    }
}
