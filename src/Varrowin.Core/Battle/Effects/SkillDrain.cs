using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Life drain: the bearer heals drainRate percent of the damage it deals.</summary>
public class SkillDrain : BaseSkill
{
    public int drainRate;

    public override void Init(SkillData data)
    {
        base.Init(data);
        drainRate = data.paras[0];
    }

    public override void OnDealDamage(int damage, BaseUnit target) => Bearer.Healed(damage * drainRate / 100);
}
