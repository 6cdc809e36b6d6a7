using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>With a chance of critRate a bullet the building shoots is a critical one: damageRate percent more damage, and stars when it bursts.</summary>
public class ChipCrit : BaseChip
{
    public int critRate;
    public int damageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        critRate = data.paras[0];
        damageRate = data.paras[1];
    }

    public override void OnShotBullet(BaseBullet bullet)
    {
        if (Chance(critRate))
        {
            bullet.damage = bullet.damage * (damageRate + 100) / 100;
            bullet.explodeFX = "ExplosionStars";
        }
    }
}
