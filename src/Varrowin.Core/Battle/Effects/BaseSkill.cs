using Varrowin.Core.Battle.Bullets;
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
}
