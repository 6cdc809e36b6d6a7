using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// An equipable modifier of a building. Its answers join the building's sums after the buffs'
/// and skills'; its event hooks run after the building's own handling, in the order of fitting.
/// The two global hooks are asked only of a tech's template chip, which is never fitted.
/// </summary>
public class BaseChip
{
    public BaseBuild? build;
    public ChipData data = new();
    public List<int> recordParas = new() { 0, 0, 0, 0, 0 };

    public virtual void Init(ChipData data)
    {
        this.data = data;
    }

    public virtual void OnEquiped(BaseBuild build)
    {
        this.build = build;
        build.chips.Add(this);
    }

    public virtual void OnStep(Fixed dt)
    {
    }

    public virtual int OnGetStrengthIncreasePercent() => 0;

    public virtual int OnGetStrengthIncreaseNumber() => 0;

    public virtual int OnGetDamageIncreasePercent() => 0;

    public virtual int OnGetFireSpeedIncreasePercent() => 0;

    public virtual int OnGetRangeIncreasePercent() => 0;

    public virtual int OnGetBulletRadiusIncreasePercent() => 0;

    public virtual int OnGetMoneyIncreaseNum() => 0;

    public virtual int OnGetMoneyIncreaseFactor() => 0;

    public virtual int OnGetBurstCount() => 0;

    public virtual int OnGetBlossomCount() => 0;

    /// <summary>Declared with the others; no rule consults it.</summary>
    public virtual int OnGetBounceCount() => 0;

    public virtual int OnGetPierceCount() => 0;

    public virtual int OnGetChainCount() => 0;

    public virtual void OnHitTarget(BaseUnit target)
    {
    }

    public virtual void OnDealDamage(int damage, BaseUnit target)
    {
    }

    public virtual int OnGetHurtMultipleFactor(int damage, BaseUnit? damageSource) => 0;

    public virtual void OnHurt(int damage, BaseUnit? damageSource)
    {
    }

    public virtual void OnKill(BaseUnit target)
    {
    }

    public virtual void OnDie(BaseUnit? damageSource)
    {
    }

    public virtual void OnShotBullet(BaseBullet bullet)
    {
    }

    public virtual int OnGetCostMutipleFactorGlobal() => 0;

    public virtual void OnBuyBuildGlobal()
    {
    }

    public virtual void OnDayStart()
    {
    }

    public virtual void OnNightEnd()
    {
    }
}
