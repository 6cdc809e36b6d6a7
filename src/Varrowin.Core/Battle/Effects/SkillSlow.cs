/*
 * Reads two slow percents and a duration from the config in Init, and on each hit copies the
 * percents into a new BuffSlow that the target carries for that duration.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Every unit the bearer hits fires and moves slower for duration.</summary>
public class SkillSlow : BaseSkill
{
    public int fireSlowRate;
    public int moveSlowRate;
    public Fixed duration;

    public override void Init(SkillData data)
    {
        base.Init(data);
        fireSlowRate = data.paras[0];
        moveSlowRate = data.paras[1];
        duration = Fixed.Hundredths(data.paras[2]);
    }

    public override void OnHitTarget(BaseUnit target)
    {
        var slow = (BuffSlow)BattleManager.ins!.CreateBuff("Slow", string.Empty);
        // The rates are passed on as positive percents, since BuffSlow itself turns them negative.
        slow.fireSlowRate = fireSlowRate;
        slow.moveSlowRate = moveSlowRate;
        target.AddBuff(slow, duration);
    }
}
