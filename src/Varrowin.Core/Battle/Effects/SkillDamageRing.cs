using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A damage aura renewed every second: its red ring on the bearer, and +damageRage percent damage
/// for two seconds on every living armed ally within range (the bearer too). One source name, so
/// two rings never stack on one ally.
/// </summary>
public class SkillDamageRing : BaseSkill
{
    private const string Source = "SkillDamageRing";
    private static readonly Fixed Lasting = new(2);

    public int damageRage;
    public Fixed range;
    private Fixed t;

    public override void Init(SkillData data)
    {
        base.Init(data);
        damageRage = data.paras[0];
        range = Fixed.Hundredths(data.paras[1]);
    }

    public override void Step(Fixed dt)
    {
        t -= dt;
        if (t < Fixed.Zero)
        {
            t = Fixed.One;
            AttachBuff();
        }
    }

    public void AttachBuff()
    {
        var manager = BattleManager.ins!;
        var bearer = Bearer;
        var ring = (BuffPureAnim)manager.CreateBuff("PureAnim", Source);
        ring.SetAnim("EffectRingRed");
        bearer.AddBuff(ring, Lasting);
        var allies = manager.engine.teams.Members(bearer.team);
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            if (ally.isDead || ally.isTrap || ally.weapons.Count == 0 || !WithinRange(ally, range))
            {
                continue;
            }

            var damage = (BuffDamage)manager.CreateBuff("Damage", Source);
            damage.increaseRate = damageRage;
            ally.AddBuff(damage, Lasting);
        }
    }
}
