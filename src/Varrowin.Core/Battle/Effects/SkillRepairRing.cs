/*
 * Counts a timer down in Step and, each time it runs out, plays the ring effect and walks the
 * bearer's team, healing those in reach. Init must have read the config before OnAttach, which
 * starts the timer from repairCd.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A healing pulse every repairCd seconds: every living ally within range (the bearer too) regains repairRate percent of its own strength.</summary>
public class SkillRepairRing : BaseSkill
{
    public int repairRate;
    public Fixed range;
    public Fixed repairCd;
    private Fixed t;

    public override void Init(SkillData data)
    {
        base.Init(data);
        repairRate = data.paras[0];
        range = Fixed.Hundredths(data.paras[1]);
        repairCd = Fixed.Hundredths(data.paras[2]);
    }

    public override void OnAttach(BaseUnit unit)
    {
        base.OnAttach(unit);
        // Starting from the full wait puts the first pulse a whole repairCd after attaching, not
        // in the first step.
        t = repairCd;
    }

    public override void Step(Fixed dt)
    {
        t -= dt;
        if (t < Fixed.Zero)
        {
            t = repairCd;
            Repair();
        }
    }

    public void Repair()
    {
        var manager = BattleManager.ins!;
        var bearer = Bearer;
        manager.PlayEffect("EffectHealRing", bearer.position);
        var allies = manager.engine.teams.Members(bearer.team);
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            if (!ally.isDead && !ally.isTrap && WithinRange(ally, range))
            {
                // Multiplying before dividing keeps precision in whole numbers: 250 hit points at
                // 3 percent give 750 / 100 = 7, while dividing first would give 6.
                ally.Healed(ally.GetMaxHp() * repairRate / 100);
            }
        }
    }
}
