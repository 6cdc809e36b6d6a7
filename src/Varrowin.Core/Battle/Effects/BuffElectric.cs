using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A charge on every bullet the bearer shoots: each hit deals damage more, as a spark.</summary>
public class BuffElectric : BaseBuff
{
    public int damage;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        damage = data.paras[0];
    }

    public override void OnShotBullet(BaseBullet bullet) => bullet.AddBuff(new BulletBuffElectric(damage));
}
