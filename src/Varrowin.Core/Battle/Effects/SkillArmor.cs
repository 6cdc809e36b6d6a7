using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Armour plates: every hit on the bearer loses armor hit points before the percents (at least 1 is still taken).</summary>
public class SkillArmor : BaseSkill
{
    public int armor;

    public override void Init(SkillData data)
    {
        base.Init(data);
        armor = data.paras[0];
    }

    public override int OnGetHurtIncrease(int damage, BaseUnit? damageSource) => -armor;
}
