using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A skill the player casts by hand. It starts half charged and recharges after every cast.</summary>
public class BaseUltimateSkill
{
    public UltimateSkillData data = new();
    public BaseUnit? unit;
    public Fixed cd;
    public TargetType targetType;
    public Fixed t;
    public bool isReady;

    public virtual void Init(UltimateSkillData data)
    {
        this.data = data;
        cd = Fixed.Hundredths(data.cd);
        targetType = (TargetType)data.targetType;
        t = cd / new Fixed(2);
    }

    public virtual void Step(Fixed dt)
    {
        t -= dt;
        if (t <= Fixed.Zero)
        {
            isReady = true;
        }
    }

    public virtual void Equiped(BaseUnit unit)
    {
        this.unit = unit;
    }

    public virtual void Cast(FixedVec3 position)
    {
        isReady = false;
        t = cd;
        if (unit is BaseBuild { isHero: true } hero && hero.view is IHeroView heroView)
        {
            heroView.PlaySkillVoice(data.name);
            BattleManager.ins?.panels?.ShowUltimateSkill(hero);
        }
    }

    /// <summary>The caster, equipped before the skill is ever stepped or cast.</summary>
    protected BaseUnit Caster => unit!;

    /// <summary>The damage of a released bullet: the caster's first weapon's damage (with its bonus) scaled by rate percent.</summary>
    protected int BaseDamage(int rate) => Caster.weapons[0].GetDamage() * rate / 100;

    /// <summary>Creates the bullet with the damage and sends it from p towards q with the caster as shooter, no weapon and no target.</summary>
    protected BaseBullet Release(string bulletName, int damage, FixedVec3 p, FixedVec3 q)
    {
        var bullet = BattleManager.ins!.CreateBullet(bulletName);
        bullet.Enter(p, Caster, null, null, q);
        bullet.damage = damage;
        return bullet;
    }

    /// <summary>
    /// The rhythm of a skill that releases <paramref name="total"/> shots one interval apart once its
    /// timer first falls below 0: counts the timer down and answers true in the step a shot is due,
    /// counting it and ending the cast after the last.
    /// </summary>
    protected static bool ShotDue(ref Fixed timer, Fixed interval, ref int count, int total, ref bool casting, Fixed dt)
    {
        if (!casting)
        {
            return false;
        }

        timer -= dt;
        if (timer >= Fixed.Zero || count >= total)
        {
            return false;
        }

        timer = interval;
        count++;
        casting = count < total;
        return true;
    }

    /// <summary>The caster's cast animation and the magic circle at its feet.</summary>
    protected void ShowCast(bool withCircle)
    {
        (Caster.view as IHeroView)?.CastSkill();
        if (withCircle)
        {
            BattleManager.ins?.PlayEffect("EffectMagicCircle", Caster.position);
        }
    }
}
