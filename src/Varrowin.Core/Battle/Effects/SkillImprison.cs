/*
 * Turns each hit by the bearer into a newly created "Imprison" buff on the target, timed by the
 * duration read in Init.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Every unit the bearer hits is held in place for duration.</summary>
public class SkillImprison : BaseSkill
{
    public Fixed duration;

    public override void Init(SkillData data)
    {
        base.Init(data);
        // The config holds hundredths of a second: 150 becomes 1.5 seconds.
        duration = Fixed.Hundredths(data.paras[0]);
    }

    public override void OnHitTarget(BaseUnit target) =>
        target.AddBuff(BattleManager.ins!.CreateBuff("Imprison", "Common"), duration);
}
