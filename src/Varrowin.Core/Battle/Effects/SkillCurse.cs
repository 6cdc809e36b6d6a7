using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A dying curse: a "BulletCurse" rises from the bearer and seeks its killer, cursing it for duration.
/// It deals no damage. A death without a killer (poison) curses nobody, so nothing is launched.
/// </summary>
public class SkillCurse : BaseSkill
{
    public Fixed duration;

    public override void Init(SkillData data)
    {
        base.Init(data);
        duration = Fixed.Hundredths(data.paras[0]);
    }

    public override bool OnDie(BaseUnit? damageSource)
    {
        if (damageSource == null)
        {
            return false;
        }

        var p = Bearer.position;
        var curse = Launch("BulletCurse", p, p + new FixedVec3(Fixed.Zero, Fixed.One, Fixed.Zero), damageSource);
        curse.AddBuff(new BulletBuffCurse(duration));
        return false;
    }
}
