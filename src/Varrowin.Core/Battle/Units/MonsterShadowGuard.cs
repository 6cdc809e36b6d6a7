using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// A walker that every few seconds cries out a shock wave around itself, hurting and stunning the
/// buildings it reaches. Its cry keeps its rhythm also while it is stunned itself.
/// </summary>
public class MonsterShadowGuard : MonsterWalk
{
    public const string CryBullet = "BulletShadowCry";

    public Fixed skillCd = new(25);
    public Fixed skillTime = new(25);
    public Fixed stunTime = new(8);
    public int stunDamage = 30;

    public override void Init(MonsterData data)
    {
        base.Init(data);
        if (data.paras.Count > 0)
        {
            skillCd = Fixed.Hundredths(data.paras[0]);
        }

        if (data.paras.Count > 1)
        {
            stunTime = Fixed.Hundredths(data.paras[1]);
        }

        if (data.paras.Count > 2)
        {
            stunDamage = data.paras[2];
        }

        skillTime = Fixed.Zero;
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (isDead)
        {
            return;
        }

        skillTime -= dt;
        if (skillTime <= Fixed.Zero)
        {
            skillTime = skillCd;
            Cry();
        }
    }

    /// <summary>A stunning shock wave from where it stands; it stands still for two seconds after.</summary>
    public void Cry()
    {
        var bullet = BattleManager.ins!.CreateBullet(CryBullet);
        bullet.damage = stunDamage;
        bullet.Enter(position, this, null, null, position);
        bullet.AddBuff(new BulletBuffStun(stunTime));
        fireCd = new Fixed(2);
        MonsterView?.PlaySpellAnim();
    }
}
