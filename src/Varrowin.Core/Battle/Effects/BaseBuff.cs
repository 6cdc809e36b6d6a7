using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A timed status effect on a unit. It counts its duration down in its bearer's step and answers
/// the bearer's modifier queries while it is in the bearer's list, ended or not.
/// </summary>
public class BaseBuff
{
    private static readonly BuffData NoRecord = new();

    public BaseUnit? unit;
    /// <summary>Its record, from Init on; an uninitialised buff reads the defaults of a shared empty record.</summary>
    public BuffData data = NoRecord;
    public Fixed duration;
    public bool isRemove;
    public IBuffView? view;
    public string source = string.Empty;

    public virtual void Init(BuffData data, string source)
    {
        this.data = data;
        this.source = source;
    }

    public virtual void OnAttach(BaseUnit unit, Fixed duration)
    {
        this.unit = unit;
        this.duration = duration;
        isRemove = false;
        view?.OnAttach();
    }

    /// <summary>The same buff came again: only its duration is replaced; its strength stays.</summary>
    public virtual void OnRepeatAttach(Fixed duration)
    {
        this.duration = duration;
    }

    public virtual void Step(Fixed dt)
    {
        if (isRemove)
        {
            return;
        }

        duration -= dt;
        OnStep(dt);
        if (duration < Fixed.Zero)
        {
            Remove();
        }
    }

    public virtual void OnStep(Fixed dt)
    {
    }

    public virtual bool OnGetStunned() => false;

    public virtual void OnShotBullet(BaseBullet bullet)
    {
    }

    public virtual int OnGetMaxHpIncreasePercent() => 0;

    public virtual int OnGetDamageIncreasePercent() => 0;

    public virtual int OnGetFireSpeedIncreasePercent() => 0;

    public virtual int OnGetRangeIncreasePercent() => 0;

    public virtual int OnGetMoveSpeedIncreasePercent() => 0;

    public virtual int OnGetHurtIncreasePercent(int damage, BaseUnit? damageSource) => 0;

    public virtual int OnGetBlossomCount() => 0;

    /// <summary>A buff that acts through weapons ends at once on a bearer that has none.</summary>
    protected void RemoveIfUnarmed(BaseUnit bearer)
    {
        if (bearer.weapons.Count == 0)
        {
            Remove();
        }
    }

    /// <summary>Marks the buff ended; the bearer takes it out at its next sweep.</summary>
    public virtual void Remove()
    {
        isRemove = true;
        view?.Remove();
        view = null;
    }
}
