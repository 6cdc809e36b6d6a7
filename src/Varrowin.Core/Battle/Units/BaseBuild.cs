using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// The player's building: a level, fitted chips that join every modifier sum, ultimate skills,
/// a one-second construction delay, and the economy of upgrading and selling.
/// </summary>
public class BaseBuild : BaseUnit
{
    public string uiName = string.Empty;
    public Fixed buildUpTime = new(1);
    public BuildData data = new();
    public Fixed t;
    public List<BaseChip> chips = new();
    public int level = 1;
    public bool isHero;
    public List<BaseUltimateSkill> utmSkills = new();

    public IBuildView? BuildView => view as IBuildView;

    public virtual void Init(BuildData data)
    {
        type = UnitType.Building;
        this.data = data;
        name = data.name;
        maxHp = data.strength;
        radius = Fixed.Hundredths(data.radius);
        fireUp = Fixed.Hundredths(data.fireUp);
        uiName = data.uiName;
        isTrap = data.isTrap;
        level = 1;
        hasTurret = data.hasTurret;
        t = Fixed.Zero;
        Init();
        EquipWeaponsAndSkills(data.weapons, data.skills);

        foreach (var skillName in data.ultimateSkills)
        {
            var skill = ObjectFactory.CreateUltimateSkill(skillName);
            utmSkills.Add(skill);
            skill.Equiped(this);
        }
    }

    /// <summary>Always true; no placement rule consults it.</summary>
    public virtual bool CanPlaceOn(int x, int y) => true;

    public override void Enter(FixedVec3 p, TeamType team)
    {
        base.Enter(p, team);
        BuildView?.BuildUp();
    }

    public override void Step(Fixed dt)
    {
        t += dt;
        if (t < buildUpTime)
        {
            return;
        }

        base.Step(dt);
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnStep(dt);
        }

        for (var i = 0; i < utmSkills.Count; i++)
        {
            utmSkills[i].Step(dt);
        }
    }

    public override int Hurt(int damage, BaseUnit? damageSource)
    {
        if (isDead)
        {
            return 0;
        }

        var taken = base.Hurt(damage, damageSource);
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnHurt(taken, damageSource);
        }

        return taken;
    }

    public override void Die(BaseUnit? damageSource)
    {
        base.Die(damageSource);
        if (!isDead)
        {
            return;
        }

        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnDie(damageSource);
        }

        BuildView?.Destroyed();
    }

    /// <summary>The level raises the base, flat chip bonuses are added to it, and percent bonuses multiply the sum.</summary>
    public override int GetMaxHp() => GetMaxHpAt(level);

    /// <summary>The maximum hit points the building would have at <paramref name="atLevel"/>, chips included.</summary>
    public int GetMaxHpAt(int atLevel)
    {
        var p = 0;
        var extra = 0;
        for (var i = 0; i < chips.Count; i++)
        {
            p += chips[i].OnGetStrengthIncreasePercent();
            extra += chips[i].OnGetStrengthIncreaseNumber();
        }

        extra += (Configs.commonConfig.upgradeStrengthRate[atLevel] - 100) * maxHp / 100;
        return (maxHp + extra) * (p + 100) / 100;
    }

    /// <summary>The level factor multiplies the modifier sum: rate × (100 + sum) / 100 − 100.</summary>
    private static int LevelPercent(List<int> rates, int level, int sum) => (rates[level] * (sum + 100) / 100) - 100;

    public override int GetFireSpeedIncreasePercent() => GetFireSpeedIncreasePercentAt(level);

    /// <summary>The percent the building's weapons would gain at <paramref name="atLevel"/>, with its buffs, skills and chips of now.</summary>
    public int GetFireSpeedIncreasePercentAt(int atLevel)
    {
        var a = base.GetFireSpeedIncreasePercent();
        for (var i = 0; i < chips.Count; i++)
        {
            a += chips[i].OnGetFireSpeedIncreasePercent();
        }

        return LevelPercent(Configs.commonConfig.upgradeFireSpeedRate, atLevel, a);
    }

    public override int GetDamageIncreasePercent() => GetDamageIncreasePercentAt(level);

    /// <summary>The percent the building's weapons would gain at <paramref name="atLevel"/>, with its buffs, skills and chips of now.</summary>
    public int GetDamageIncreasePercentAt(int atLevel)
    {
        var a = base.GetDamageIncreasePercent();
        for (var i = 0; i < chips.Count; i++)
        {
            a += chips[i].OnGetDamageIncreasePercent();
        }

        return LevelPercent(Configs.commonConfig.upgradeDamageRate, atLevel, a);
    }

    public override int GetRangeIncreasePercent() => GetRangeIncreasePercentAt(level);

    /// <summary>The percent the building's weapons would gain at <paramref name="atLevel"/>, with its buffs, skills and chips of now.</summary>
    public int GetRangeIncreasePercentAt(int atLevel)
    {
        var a = base.GetRangeIncreasePercent();
        for (var i = 0; i < chips.Count; i++)
        {
            a += chips[i].OnGetRangeIncreasePercent();
        }

        return LevelPercent(Configs.commonConfig.upgradeRangeRate, atLevel, a);
    }

    public override int GetHurtMultipleFactor(int damage, BaseUnit? damageSource)
    {
        var sum = base.GetHurtMultipleFactor(damage, damageSource);
        for (var i = 0; i < chips.Count; i++)
        {
            sum += chips[i].OnGetHurtMultipleFactor(damage, damageSource);
        }

        return sum;
    }

    public override int GetBulletRadiusIncreasePercent()
    {
        var sum = 0;
        for (var i = 0; i < chips.Count; i++)
        {
            sum += chips[i].OnGetBulletRadiusIncreasePercent();
        }

        return sum;
    }

    public override int GetBurstCount()
    {
        var sum = 0;
        for (var i = 0; i < chips.Count; i++)
        {
            sum += chips[i].OnGetBurstCount();
        }

        return sum;
    }

    public override int GetBlossomCount()
    {
        var sum = base.GetBlossomCount();
        for (var i = 0; i < chips.Count; i++)
        {
            sum += chips[i].OnGetBlossomCount();
        }

        return sum;
    }

    public override int GetPierceCount()
    {
        var sum = 0;
        for (var i = 0; i < chips.Count; i++)
        {
            sum += chips[i].OnGetPierceCount();
        }

        return sum;
    }

    public override int GetChainCount()
    {
        var sum = 0;
        for (var i = 0; i < chips.Count; i++)
        {
            sum += chips[i].OnGetChainCount();
        }

        return sum;
    }

    public override void OnHitTarget(BaseUnit target)
    {
        base.OnHitTarget(target);
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnHitTarget(target);
        }
    }

    public override void OnDealDamage(int damage, BaseUnit target)
    {
        base.OnDealDamage(damage, target);
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnDealDamage(damage, target);
        }
    }

    public override void OnShotBullet(BaseBullet bullet)
    {
        base.OnShotBullet(bullet);
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnShotBullet(bullet);
        }
    }

    public override void OnKill(BaseUnit target)
    {
        base.OnKill(target);
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnKill(target);
        }
    }

    public override void OnDayStart()
    {
        base.OnDayStart();
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnDayStart();
        }
    }

    public override void OnNightEnd()
    {
        base.OnNightEnd();
        for (var i = 0; i < chips.Count; i++)
        {
            chips[i].OnNightEnd();
        }
    }

    /// <summary>The gain in maximum hit points is added to the current ones. Callers enforce the highest level.</summary>
    public void LevelUp()
    {
        var old = GetMaxHp();
        level += 1;
        hp += GetMaxHp() - old;
        BuildView?.Upgrade();
    }

    /// <summary>
    /// Sells the building through the controller. The base is never sold: without it the battle
    /// could not be lost. A building no longer on the map cannot be sold a second time.
    /// </summary>
    public bool Sell()
    {
        var manager = BattleManager.ins;
        if (this is BuildBase || isHero || manager == null || !manager.SellBuild(this))
        {
            return false;
        }

        for (var i = 0; i < chips.Count; i++)
        {
            manager.CreateChip(position, chips[i].data.name);
        }

        isDead = true;
        BuildView?.Sell();
        return true;
    }

    /// <summary>Stands again with full hit points and takes its cell again (traps never block theirs).</summary>
    public void Rebuild()
    {
        hp = GetMaxHp();
        isDead = false;
        yRotation = Fixed.Zero;
        if (data.settingType != 1)
        {
            turretRotation = Fixed.Zero;
        }

        var map = BattleMap.ins;
        if (!isTrap && map != null)
        {
            map.buildMap[map.IndexByCoord(new Coord(position.x, position.z))] = 1;
        }

        BuildView?.Rebuild();
    }

    public void AddChip(BaseChip chip)
    {
        chip.OnEquiped(this);
    }

    public void CastSkill(int index)
    {
        if (index < utmSkills.Count)
        {
            utmSkills[index].Cast(FixedVec3.Zero);
        }
    }
}
