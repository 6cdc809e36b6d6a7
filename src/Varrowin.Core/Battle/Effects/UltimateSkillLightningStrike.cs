using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// lightningCount strikes half a second apart, the first half a second after the cast, each on the
/// weakest enemy standing at that moment (the first among equals in the unit list).
/// </summary>
public class UltimateSkillLightningStrike : BaseUltimateSkill
{
    public int damageRate;
    public int lightningCount;

    // The strike timer, apart from the cooldown.
    private Fixed strikeTime;
    private readonly Fixed deltaTime = Fixed.FromRaw(2147483648);
    private int count;
    private bool casting;

    public override void Init(UltimateSkillData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
        lightningCount = data.paras[1];
    }

    public override void Cast(FixedVec3 position)
    {
        base.Cast(position);
        Caster.fireCd = new Fixed(2);
        ShowCast(withCircle: true);
        strikeTime = deltaTime;
        count = 0;
        casting = true;
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (ShotDue(ref strikeTime, deltaTime, ref count, lightningCount, ref casting, dt))
        {
            Strike();
        }
    }

    private void Strike()
    {
        var weakest = Weakest();
        if (weakest != null)
        {
            Release("LightningStrike", BaseDamage(damageRate), weakest.position, weakest.position);
        }
    }

    private BaseUnit? Weakest()
    {
        var units = BattleManager.ins!.engine.unitList;
        BaseUnit? weakest = null;
        for (var i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.team != Caster.team && !u.isDead && !u.isTrap && !u.IsUnderGround() && (weakest == null || u.hp < weakest.hp))
            {
                weakest = u;
            }
        }

        return weakest;
    }
}
