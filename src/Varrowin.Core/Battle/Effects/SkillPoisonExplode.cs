using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>On death a "PoisonBomb" where the bearer stood: half its strength with its damage bonus, and poison on all it reaches.</summary>
public class SkillPoisonExplode : BaseSkill
{
    private int damage;
    private int maxLevel;
    private Fixed duration;

    public override void Init(SkillData data)
    {
        base.Init(data);
        damage = data.paras[0];
        maxLevel = data.paras[1];
        duration = Fixed.Hundredths(data.paras[2]);
    }

    public override bool OnDie(BaseUnit? damageSource)
    {
        var p = Bearer.position;
        var bomb = Launch("PoisonBomb", p, p);
        bomb.AddBuff(new BulletBuffPoison(damage, maxLevel, duration));
        bomb.damage = BlastDamage(200);
        return false;
    }
}
