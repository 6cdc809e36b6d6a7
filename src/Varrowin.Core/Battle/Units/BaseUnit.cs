using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// Every body on the battlefield: hit points, place and facing, weapons, buffs and skills.
/// The unit is the one place where the answers of its buffs, skills and (for buildings) chips
/// are summed into the numbers weapons, bullets and movement use; nothing is cached, so a
/// changed modifier counts at the next query.
/// </summary>
public class BaseUnit
{
    /// <summary>−0.6 converted from double by truncation toward zero.</summary>
    public static readonly Fixed UnderGroundHeight = Fixed.FromRaw(-2576980377);

    public string name = "Unit0";
    public int maxHp = 50;
    private Fixed radiusValue = new Fixed(1) / new Fixed(2);
    public Fixed fireUp = Fixed.Zero;
    public bool isTrap;
    public int hp = 50;
    public bool isDead;
    private FixedVec3 positionValue;
    public Fixed yRotation;
    public bool hasTurret;
    public Fixed turretRotation;
    public TeamType team;
    public List<BaseWeapon> weapons = new();
    public Fixed fireCd;
    public Fixed fireUpTime;
    public IUnitView? view;
    public UnitType type;
    public TargetPrefer targetPrefer;
    public List<BaseBuff> buffList = new();
    public List<BaseSkill> skillList = new();

    /// <summary>Where the battle's place index files the unit.</summary>
    [NotHashed]
    public PlaceEntry place;

    /// <summary>The list place the state hash found this unit at.</summary>
    [NotHashed]
    public HashMark hashMark;

    /// <summary>The body's radius; a larger one widens the place index's gathering margin.</summary>
    public Fixed radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            place.places?.Grew(value);
        }
    }

    /// <summary>The body's place; every change files the unit anew in the place index.</summary>
    public FixedVec3 position
    {
        get => positionValue;
        set
        {
            positionValue = value;
            place.places?.Refile(this);
        }
    }

    /// <summary>Resets the living state; a subclass fills its record fields first and creates weapons and skills after.</summary>
    public virtual void Init()
    {
        isDead = false;
        hp = maxHp;
        yRotation = Fixed.Zero;
        weapons.Clear();
        buffList.Clear();
        skillList.Clear();
        fireCd = Fixed.Zero;
        fireUpTime = Fixed.Zero;
    }

    /// <summary>Creates the record's weapons and skills, in their order, and equips them.</summary>
    protected void EquipWeaponsAndSkills(List<string> weaponNames, List<string> skillNames)
    {
        foreach (var weaponName in weaponNames)
        {
            var weapon = ObjectFactory.CreateWeapon(weaponName);
            weapons.Add(weapon);
            weapon.Equiped(this);
        }

        foreach (var skillName in skillNames)
        {
            var skill = ObjectFactory.CreateSkill(skillName);
            skillList.Add(skill);
            skill.OnAttach(this);
        }
    }

    public virtual void Enter(FixedVec3 p, TeamType team)
    {
        position = p;
        this.team = team;
        BattleManager.ins?.engine.teams.TeamChanged(this);
        targetPrefer = TargetPrefer.Closest;
    }

    public virtual void Step(Fixed dt)
    {
        for (var i = 0; i < skillList.Count; i++)
        {
            skillList[i].Step(dt);
        }

        for (var i = 0; i < buffList.Count; i++)
        {
            buffList[i].Step(dt);
        }

        SweepBuffs();

        // A poison tick may have killed the unit in its own step: the dead do not shoot.
        if (isDead || IsStunned())
        {
            return;
        }

        fireCd -= dt;
        var anyFireUp = false;
        for (var i = weapons.Count - 1; i >= 0; i--)
        {
            weapons[i].Step(dt);
            anyFireUp |= weapons[i].isFireUp;
        }

        fireUpTime = anyFireUp ? fireUpTime + dt : Fixed.Zero;
    }

    /// <summary>Takes out the buffs that have ended, from the last to the first.</summary>
    protected void SweepBuffs()
    {
        for (var i = buffList.Count - 1; i >= 0; i--)
        {
            if (buffList[i].isRemove)
            {
                RemoveBuff(buffList[i]);
            }
        }
    }

    public virtual void Healed(int value)
    {
        hp += value;
        var max = GetMaxHp();
        if (hp > max)
        {
            hp = max;
        }
    }

    public virtual int GetHurtPlusFactor(int damage, BaseUnit? damageSource)
    {
        var sum = 0;
        for (var i = 0; i < skillList.Count; i++)
        {
            sum += skillList[i].OnGetHurtIncrease(damage, damageSource);
        }

        return sum;
    }

    public virtual int GetHurtMultipleFactor(int damage, BaseUnit? damageSource)
    {
        var sum = 0;
        for (var i = 0; i < buffList.Count; i++)
        {
            sum += buffList[i].OnGetHurtIncreasePercent(damage, damageSource);
        }

        return sum;
    }

    /// <summary>
    /// Applies a hit and returns the damage actually taken. A unit that is already dead takes
    /// nothing and raises nothing, so one death is never rewarded, counted or rolled for twice.
    /// </summary>
    public virtual int Hurt(int damage, BaseUnit? damageSource)
    {
        if (isDead)
        {
            return 0;
        }

        var taken = 0;
        if (damage != 0)
        {
            view?.PlayHurtAnim();
            var plus = GetHurtPlusFactor(damage, damageSource);
            var mult = GetHurtMultipleFactor(damage, damageSource);
            taken = plus + ((mult + 100) * damage / 100);
            if (taken < 1)
            {
                taken = 1;
            }
        }

        hp -= taken;
        for (var i = 0; i < skillList.Count; i++)
        {
            skillList[i].OnHurt(taken, damageSource);
        }

        damageSource?.OnDealDamage(taken, this);
        if (taken != 0 && view != null)
        {
            // The label's type is the side that took the hit, so the picture can tell damage dealt from damage taken.
            BattleManager.ins?.PlayHitLabel(taken, (int)team, GetCenterPos());
        }

        if (hp <= 0)
        {
            hp = 0;
            Die(damageSource);
        }

        return taken;
    }

    public virtual void OnDealDamage(int damage, BaseUnit target)
    {
        for (var i = 0; i < skillList.Count; i++)
        {
            skillList[i].OnDealDamage(damage, target);
        }
    }

    /// <summary>
    /// The first skill that answers true cancels the death; the buffs end either way, and only a
    /// death that stands is credited to the source.
    /// </summary>
    public virtual void Die(BaseUnit? damageSource)
    {
        isDead = true;
        for (var i = 0; i < skillList.Count; i++)
        {
            if (skillList[i].OnDie(damageSource))
            {
                isDead = false;
                break;
            }
        }

        for (var i = buffList.Count - 1; i >= 0; i--)
        {
            if (!buffList[i].isRemove)
            {
                buffList[i].Remove();
            }
        }

        if (isDead)
        {
            damageSource?.OnKill(this);
        }
    }

    public virtual void OnKill(BaseUnit target)
    {
    }

    public virtual int GetMaxHp() => maxHp;

    public virtual Fixed GetFireUp() =>
        fireUp * new Fixed(100) / new Fixed(GetFireSpeedIncreasePercent() + 100);

    public virtual bool IsWeaponDisable() => false;

    public virtual int GetFireSpeedIncreasePercent()
    {
        var sum = 0;
        for (var i = 0; i < buffList.Count; i++)
        {
            sum += buffList[i].OnGetFireSpeedIncreasePercent();
        }

        return sum;
    }

    public virtual int GetDamageIncreasePercent()
    {
        var sum = 0;
        for (var i = 0; i < buffList.Count; i++)
        {
            sum += buffList[i].OnGetDamageIncreasePercent();
        }

        return sum;
    }

    public virtual int GetRangeIncreasePercent()
    {
        var sum = 0;
        for (var i = 0; i < buffList.Count; i++)
        {
            sum += buffList[i].OnGetRangeIncreasePercent();
        }

        return sum;
    }

    public virtual int GetMoveSpeedIncreasePercent()
    {
        var sum = 0;
        for (var i = 0; i < buffList.Count; i++)
        {
            sum += buffList[i].OnGetMoveSpeedIncreasePercent();
        }

        return sum;
    }

    public virtual int GetBulletRadiusIncreasePercent() => 0;

    public virtual int GetBurstCount() => 0;

    public virtual int GetBlossomCount()
    {
        var sum = 0;
        for (var i = 0; i < skillList.Count; i++)
        {
            sum += skillList[i].OnGetBlossomCount();
        }

        for (var i = 0; i < buffList.Count; i++)
        {
            sum += buffList[i].OnGetBlossomCount();
        }

        return sum;
    }

    public virtual int GetPierceCount() => 0;

    public virtual int GetChainCount() => 0;

    /// <summary>Declared for completeness; nothing raises it.</summary>
    public virtual void OnFire(BaseUnit target)
    {
    }

    public virtual void OnHitTarget(BaseUnit target)
    {
        for (var i = 0; i < skillList.Count; i++)
        {
            skillList[i].OnHitTarget(target);
        }
    }

    public virtual void OnShotBullet(BaseBullet bullet)
    {
        for (var i = 0; i < skillList.Count; i++)
        {
            skillList[i].OnShotBullet(bullet);
        }

        for (var i = 0; i < buffList.Count; i++)
        {
            buffList[i].OnShotBullet(bullet);
        }
    }

    public virtual void OnDayStart()
    {
    }

    public virtual void OnNightEnd()
    {
    }

    /// <summary>
    /// Attaches a buff; a buff of the same name and source already present is renewed instead. A dead
    /// unit takes none: a ruin would carry it into its rebuilt life, a poison ticking on the new building.
    /// </summary>
    public bool AddBuff(BaseBuff buff, Fixed duration)
    {
        if (isDead)
        {
            buff.Remove();
            return false;
        }

        for (var i = 0; i < buffList.Count; i++)
        {
            var present = buffList[i];
            if (present.data.name == buff.data.name && present.source == buff.source)
            {
                present.OnRepeatAttach(duration);
                buff.Remove();
                return false;
            }
        }

        buffList.Add(buff);
        buff.OnAttach(this, duration);
        return true;
    }

    public FixedVec3 GetCenterPos() => position + new FixedVec3(Fixed.Zero, radius, Fixed.Zero);

    public bool IsUnderGround() => position.y < UnderGroundHeight;

    public bool IsOnGround() => position.y > UnderGroundHeight && position.y < new Fixed(1);

    public bool IsStunned()
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            if (buffList[i].OnGetStunned())
            {
                return true;
            }
        }

        return false;
    }

    public bool HaveBuff(string name)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            if (buffList[i].data.name == name)
            {
                return true;
            }
        }

        return false;
    }

    public void RemoveBuff(BaseBuff buff)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            if (ReferenceEquals(buffList[i], buff))
            {
                buffList.RemoveAt(i);
                return;
            }
        }
    }
}
