/*
 * Reads the poison's numbers from the config in Init and, on each hit, puts them into a new
 * BuffPoison that it attaches to the target.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Every unit the bearer hits is poisoned for duration.</summary>
public class SkillPoison : BaseSkill
{
    public int damage;
    public int maxLevel;
    public Fixed duration;

    public override void Init(SkillData data)
    {
        base.Init(data);
        damage = data.paras[0];
        maxLevel = data.paras[1];
        duration = Fixed.Hundredths(data.paras[2]);
    }

    public override void OnHitTarget(BaseUnit target)
    {
        var poison = (BuffPoison)BattleManager.ins!.CreateBuff("Poison", "Common");
        // Written before AddBuff, so the poison never ticks with other numbers: damage 5 and
        // maxLevel 3 give 5, 10, 15, 15.
        poison.damage = damage;
        poison.maxLevel = maxLevel;
        target.AddBuff(poison, duration);
    }
}
