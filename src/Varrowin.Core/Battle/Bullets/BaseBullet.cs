using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// Every projectile, area strike and delayed effect: it is entered by its creator, stepped by the
/// engine, touches units, hits them through their Hurt with the shooter as the source, and ends by
/// setting isMissed. An ended bullet neither hits nor explodes again, so no strike lands twice.
/// </summary>
public class BaseBullet
{
    /// <summary>Its record, from Init on; an uninitialised bullet reads the defaults of a shared empty record.</summary>
    public BulletData data = NoRecord;
    public string name = "Bullet0";
    public BulletType type;
    public Fixed radius = Fixed.Zero;
    public Fixed life = Fixed.One;
    public Fixed speed = new(4);
    public Fixed explodeRadius = Fixed.Zero;
    public string hitFX = string.Empty;
    public string explodeFX = string.Empty;
    public bool affectsEnemies = true;
    public bool affectsAllies;
    public IBulletView? view;
    public int damage;
    public BaseUnit? unit;
    public BaseWeapon? weapon;
    public AimType aimType;
    public BaseUnit? target;
    public FixedVec3 targetPos;
    public TeamType team;
    public FixedVec3 position;
    public Fixed t;
    public bool isMissed;
    public int largePercent;
    public List<BaseBulletBuff> buffs = new();
    public List<BaseUnit> ignoreList = new();

    /// <summary>The list place the state hash found this bullet at.</summary>
    [NotHashed]
    public HashMark hashMark;

    private static readonly BulletData NoRecord = new();

    protected static BattleEngine Engine => BattleManager.ins!.engine;

    /// <summary>The shooter; every bullet has one once entered.</summary>
    protected BaseUnit Shooter => unit!;


    public virtual void Init(BulletData data)
    {
        this.data = data;
        name = data.name;
        type = (BulletType)data.type;
        radius = Fixed.Hundredths(data.radius);
        life = Fixed.Hundredths(data.life);
        speed = Fixed.Hundredths(data.speed);
        explodeRadius = Fixed.Hundredths(data.explodeRadius);
        hitFX = data.hitFX;
        explodeFX = data.explodeFX;
        affectsEnemies = data.affectsEnemies;
        affectsAllies = data.affectsAllies;
        buffs.Clear();
        ignoreList.Clear();
    }

    /// <summary>Launches the bullet from p. Enter neither reads nor changes damage; modifiers are added after it.</summary>
    public virtual void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        this.unit = unit;
        position = p;
        team = unit.team;
        this.target = target;
        this.targetPos = targetPos;
        this.weapon = weapon;
        aimType = weapon?.aimType ?? AimType.Ground;
        t = Fixed.Zero;
        isMissed = false;
        largePercent += unit.GetBulletRadiusIncreasePercent();
        var grown = new Fixed(largePercent + 100);
        radius = radius * grown / new Fixed(100);
        explodeRadius = explodeRadius * grown / new Fixed(100);
        buffs.Clear();
        ignoreList.Clear();
        view?.Enter();
    }

    public void AddBuff(BaseBulletBuff buff)
    {
        buffs.Add(buff);
        buff.Attach(this);
    }

    public virtual void Step(Fixed dt)
    {
        Age(dt);
        if (t > life)
        {
            Miss();
        }
    }

    /// <summary>The clock and the modifiers of the base step, without the end of life.</summary>
    protected void Age(Fixed dt)
    {
        t += dt;
        for (var i = 0; i < buffs.Count; i++)
        {
            buffs[i].OnStep(dt);
        }
    }

    protected bool IsDisCollide()
    {
        for (var i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].IsDisCollide())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the bullet may touch and damage this unit: enemies need affectsEnemies, the shooter's own side affectsAllies.</summary>
    protected bool PassesTeamRule(BaseUnit other) => other.team != Shooter.team ? affectsEnemies : affectsAllies;

    /// <summary>The teams the team rule lets the bullet touch: the shooter's enemies, its own side, both or none.</summary>
    protected int TouchableTeams()
    {
        var side = Shooter.team;
        if (affectsEnemies)
        {
            return affectsAllies ? UnitPlaces.AllTeams : UnitPlaces.Opponents(side);
        }

        return affectsAllies ? UnitPlaces.Members(side) : 0;
    }

    /// <summary>
    /// The touchable units that may lie within reach of the centre, in unit-list order, and the
    /// length of the unit list when they were gathered (see <see cref="InScan"/>). The list is the
    /// index's: hand it back with <see cref="EndScan"/>.
    /// </summary>
    protected static List<BaseUnit> BeginScan(FixedVec3 centre, Fixed reach, int teams, out int listed)
    {
        var engine = Engine;
        var places = engine.teams.places;
        var near = places.Rent();
        places.Gather(centre, reach, teams, near);
        UnitPlaces.SortBySerial(near);
        listed = engine.unitList.Count;
        return near;
    }

    /// <summary>
    /// The i-th unit of a scan in unit-list order: the gathered ones, then every unit that joined
    /// the list while the scan ran (a death that leaves others behind), as a scan of the list meets
    /// them; null past the end.
    /// </summary>
    protected static BaseUnit? InScan(List<BaseUnit> near, int listed, int i)
    {
        if (i < near.Count)
        {
            return near[i];
        }

        var all = Engine.unitList;
        var k = listed + i - near.Count;
        return k < all.Count ? all[k] : null;
    }

    protected static void EndScan(List<BaseUnit> near) => Engine.teams.places.Return(near);

    /// <summary>The earliest unit in the unit list that the bullet touches now and may touch, or null.</summary>
    protected BaseUnit? FirstContact()
    {
        var places = Engine.teams.places;
        var near = places.Rent();
        places.Gather(position, radius, TouchableTeams(), near);
        BaseUnit? first = null;
        for (var i = 0; i < near.Count; i++)
        {
            var other = near[i];
            if ((first == null || UnitPlaces.Earlier(other, first)) && Touches(other, radius) && CanTouch(other))
            {
                first = other;
            }
        }

        places.Return(near);
        return first;
    }

    /// <summary>Full three-dimensional contact between a sphere of radius r at the bullet and the unit's centre, touching included.</summary>
    protected bool Touches(BaseUnit other, Fixed r)
    {
        var reach = r + other.radius;
        return (position - other.GetCenterPos()).SqrMagnitude <= reach * reach;
    }

    /// <summary>The squared distance from the bullet to the unit on the ground plane, height left out.</summary>
    protected Fixed HorizontalSqrDistance(BaseUnit other)
    {
        var d = other.position - position;
        d.y = Fixed.Zero;
        return d.SqrMagnitude;
    }

    /// <summary>
    /// A unit this bullet may touch now: alive, not a trap, not hit already, on a side the bullet
    /// affects. Scans ask it only of units in contact, the cheaper test that rejects most.
    /// </summary>
    protected bool CanTouch(BaseUnit other) =>
        !other.isDead && !other.isTrap && !ignoreList.Contains(other) && PassesTeamRule(other);

    /// <summary>The first touchable unit in contact: a single-target bullet hits it, and the bullet explodes.</summary>
    public virtual void DetectCollision()
    {
        if (IsDisCollide())
        {
            return;
        }

        var other = FirstContact();
        if (other == null)
        {
            return;
        }

        if (explodeRadius == Fixed.Zero)
        {
            Hit(other);
        }

        Explodes();
    }

    /// <summary>
    /// One hit: the modifiers' percents scale the stored damage, so a bullet that hits again starts
    /// from the scaled value; then the modifiers act, the target is hurt and the shooter told.
    /// </summary>
    public virtual void Hit(BaseUnit? target)
    {
        if (isMissed || target == null || target.isDead)
        {
            return;
        }

        var percent = 100;
        for (var i = 0; i < buffs.Count; i++)
        {
            percent += buffs[i].OnGetHitDamageIncrease(target);
        }

        damage = percent * damage / 100;
        for (var i = 0; i < buffs.Count; i++)
        {
            buffs[i].OnHit(target);
        }

        target.Hurt(damage, unit);
        Shooter.OnHitTarget(target);
        view?.Hit(target);
    }

    /// <summary>The area hit (a burrowed shooter's explosion hurts nobody), the modifiers' explosion hooks, the effect, the end.</summary>
    public virtual void Explodes()
    {
        if (isMissed)
        {
            return;
        }

        if (explodeRadius != Fixed.Zero && !Shooter.IsUnderGround())
        {
            var near = BeginScan(position, explodeRadius, TouchableTeams(), out var listed);
            for (var i = 0; InScan(near, listed, i) is { } other; i++)
            {
                if (!other.isDead && !other.isTrap && PassesTeamRule(other) && Touches(other, explodeRadius))
                {
                    Hit(other);
                }
            }

            EndScan(near);
        }

        for (var i = 0; i < buffs.Count; i++)
        {
            buffs[i].OnExplode();
        }

        view?.Explodes();
        Miss();
    }

    public virtual void Miss()
    {
        isMissed = true;
    }
}
