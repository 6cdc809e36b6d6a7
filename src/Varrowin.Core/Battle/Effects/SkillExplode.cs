using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Effects;

/// <summary>On death the bearer bursts: a "TerrorBomb" where it stood, as strong as its strength with its damage bonus.</summary>
public class SkillExplode : BaseSkill
{
    public override bool OnDie(BaseUnit? damageSource)
    {
        var p = Bearer.position;
        Launch("TerrorBomb", p, p).damage = BlastDamage(100);
        return false;
    }
}
