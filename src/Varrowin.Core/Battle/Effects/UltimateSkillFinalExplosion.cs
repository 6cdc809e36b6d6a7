/*
 * Does all its work within Cast: it sets the caster's fire cooldown, releases the blast on the
 * chosen position and stuns the caster, so it needs no Step of its own.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>One great blast on the chosen cell; the caster is left stunned by it for stunDuration.</summary>
public class UltimateSkillFinalExplosion : BaseUltimateSkill
{
    public int damageRate;
    public Fixed stunDuration;

    public override void Init(UltimateSkillData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
        stunDuration = Fixed.Hundredths(data.paras[1]);
    }

    public override void Cast(FixedVec3 position)
    {
        base.Cast(position);
        var caster = Caster;
        // The stun added below freezes this cooldown while it lasts, so the three seconds run only
        // outside it.
        caster.fireCd = new Fixed(3);
        ShowCast(withCircle: true);
        Release("FinalExplosion", BaseDamage(damageRate), position, position);
        caster.AddBuff(BattleManager.ins!.CreateBuff("Stunned", string.Empty), stunDuration);
    }
}
