using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// On death a "BulletRock" rolls from where the bearer stood towards its killer (or along +z without
/// one), passing through ten units, with damageRate percent of its strength and its damage bonus.
/// </summary>
public class SkillRollingRock : BaseSkill
{
    public int damageRate;

    public override void Init(SkillData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
    }

    public override bool OnDie(BaseUnit? damageSource)
    {
        var bearer = Bearer;
        var p = bearer.position;
        var aim = damageSource?.position ?? p + new FixedVec3(Fixed.Zero, Fixed.Zero, Fixed.One);
        var rock = Launch("BulletRock", p, aim);
        ((BulletStraight)rock).pierceCount = 10;

        rock.damage = (bearer.GetDamageIncreasePercent() + 100) * (bearer.GetMaxHp() * damageRate / 100) / 100;
        return false;
    }
}
