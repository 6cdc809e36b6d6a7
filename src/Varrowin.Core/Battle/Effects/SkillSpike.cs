using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// Thorns: every hit the bearer takes, even one of 0, throws a bulletName 1.5 tiles out in a random
/// direction with damageRate percent of its first weapon's damage; the bearer treats it as a shot.
/// </summary>
public class SkillSpike : BaseSkill
{
    private static readonly FixedVec3 Reach = new(Fixed.Zero, Fixed.Zero, Fixed.Hundredths(150));

    public int damageRate;
    public string bulletName = string.Empty;

    public override void Init(SkillData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
        bulletName = data.namePara;
    }

    public override void OnHurt(int damage, BaseUnit? damageSource)
    {
        var bearer = Bearer;
        var w = BattleManager.ins!.engine.random.NextFixed() * new Fixed(2) * Fixed.PI;
        var q = bearer.position + Utils.VectorRotate(Reach, w);
        var spike = Launch(bulletName, bearer.GetCenterPos(), q);
        spike.damage = damageRate * bearer.weapons[0].damage / 100;
        bearer.OnShotBullet(spike);
    }
}
