using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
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

    /// <summary>Buffs of the auras last two seconds and are renewed every second, so they lapse only when the aura stops.</summary>
    protected static readonly Fixed AuraLasting = new(2);

    /// <summary>The building the chip is fitted to; the unit hooks are asked only of fitted chips.</summary>
    protected BaseBuild Build => build!;

    protected static BattleManager Manager => BattleManager.ins!;

    /// <summary>A chance of p percent: one draw of the battle's random source, modulo 100, below p.</summary>
    protected static bool Chance(int p) => Manager.engine.random.Next() % 100 < p;

    /// <summary>Whether a unit stands strictly within range r of the building on the ground plane.</summary>
    protected bool WithinRange(BaseUnit other, Fixed r) => SqrDistance(other) < r * r;

    /// <summary>The squared distance from the building to a unit on the ground plane.</summary>
    protected Fixed SqrDistance(BaseUnit other)
    {
        var d = other.position - Build.position;
        d.y = Fixed.Zero;
        return d.SqrMagnitude;
    }

    /// <summary>A living ally of the building, not a trap, within range r, the building itself included.</summary>
    protected bool IsAuraTarget(BaseUnit ally, Fixed r) => !ally.isDead && !ally.isTrap && WithinRange(ally, r);

    /// <summary>A buff with its picture, for the caller to set and attach.</summary>
    protected static T NewBuff<T>(string name, string source)
        where T : BaseBuff => (T)Manager.CreateBuff(name, source);

    /// <summary>A ring picture on the building for as long as its aura lasts; one source shows one ring.</summary>
    protected void ShowRing(string source, string effectName)
    {
        var ring = NewBuff<BuffPureAnim>("PureAnim", source);
        ring.SetAnim(effectName);
        Build.AddBuff(ring, AuraLasting);
    }

    /// <summary>A blast of the building's where a unit stands (start and aim point), no weapon and no target.</summary>
    protected void Blast(string bulletName, FixedVec3 p, int damage)
    {
        var bullet = Manager.CreateBullet(bulletName);
        bullet.Enter(p, Build, null, null, p);
        bullet.damage = damage;
    }

    /// <summary>Fits the chip and heals the building by the rise of its maximum hit points, as a level-up does.</summary>
    protected void FitHealingTheGain(BaseBuild build)
    {
        var old = build.GetMaxHp();
        this.build = build;
        build.chips.Add(this);
        build.Healed(build.GetMaxHp() - old);
    }

    protected void PlayEffectHere(string effectName) => Manager.PlayEffect(effectName, Build.position);
}
