using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A permanent ability from a unit's record, reacting to its bearer's events.</summary>
public class BaseSkill
{
    private static readonly SkillData NoRecord = new();

    public BaseUnit? unit;
    /// <summary>Its record, from Init on; an uninitialised skill reads the defaults of a shared empty record.</summary>
    public SkillData data = NoRecord;

    public virtual void Init(SkillData data)
    {
        this.data = data;
    }

    public virtual void OnAttach(BaseUnit unit)
    {
        this.unit = unit;
    }

    public virtual void Step(Fixed dt)
    {
    }

    public virtual int OnGetMaxHpIncreasePercent() => 0;

    public virtual int OnGetDamageIncreasePercent() => 0;

    public virtual int OnGetShotSpeedIncreasePercent() => 0;

    public virtual int OnGetRangeIncreasePercent() => 0;

    public virtual int OnGetSpeedIncreasePercent() => 0;

    public virtual int OnGetBlossomCount() => 0;

    public virtual void OnHitTarget(BaseUnit target)
    {
    }

    public virtual void OnDealDamage(int damage, BaseUnit target)
    {
    }

    public virtual void OnShotBullet(BaseBullet bullet)
    {
    }

    /// <summary>A flat number of hit points added to every incoming hit.</summary>
    public virtual int OnGetHurtIncrease(int damage, BaseUnit? damageSource) => 0;

    public virtual void OnHurt(int damage, BaseUnit? damageSource)
    {
    }

    /// <summary>Answering true cancels the bearer's death.</summary>
    public virtual bool OnDie(BaseUnit? damageSource) => false;

    /// <summary>The bearer, attached before the skill is ever stepped or asked.</summary>
    protected BaseUnit Bearer => unit!;

    /// <summary>Creates the bullet and launches it from p towards q with the bearer as shooter, no weapon.</summary>
    protected BaseBullet Launch(string bulletName, FixedVec3 p, FixedVec3 q, BaseUnit? target = null)
    {
        var bullet = BattleManager.ins!.CreateBullet(bulletName);
        bullet.Enter(p, Bearer, null, target, q);
        return bullet;
    }

    /// <summary>The bearer's strength scaled by its damage bonus and divided by divisor, as the death blasts deal it.</summary>
    protected int BlastDamage(int divisor) => Bearer.GetMaxHp() * (Bearer.GetDamageIncreasePercent() + 100) / divisor;

    /// <summary>Whether a unit stands strictly within range r of the bearer on the ground plane.</summary>
    protected bool WithinRange(BaseUnit other, Fixed r)
    {
        var d = other.position - Bearer.position;
        d.y = Fixed.Zero;
        return d.SqrMagnitude < r * r;
    }
}
