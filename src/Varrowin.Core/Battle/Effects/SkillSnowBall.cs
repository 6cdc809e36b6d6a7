using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Snowballs: every bullet the bearer shoots slows what it hits and, with a chance of frozenRate percent, freezes it too.</summary>
public class SkillSnowBall : BaseSkill
{
    public int fireSlowRate;
    public int moveSlowRate;
    public Fixed slowTime;
    public int frozenRate;
    public Fixed frozenTime;

    public override void Init(SkillData data)
    {
        base.Init(data);
        fireSlowRate = data.paras[0];
        moveSlowRate = data.paras[1];
        slowTime = Fixed.Hundredths(data.paras[2]);
        frozenRate = data.paras[3];
        frozenTime = Fixed.Hundredths(data.paras[4]);
    }

    /// <summary>One draw for every bullet, frozen or not.</summary>
    public override void OnShotBullet(BaseBullet bullet)
    {
        if (BattleManager.ins!.engine.random.Next() % 100 < frozenRate)
        {
            bullet.AddBuff(new BulletBuffFrozen(frozenTime));
        }

        bullet.AddBuff(new BulletBuffSlow(slowTime, fireSlowRate, moveSlowRate));
    }
}
