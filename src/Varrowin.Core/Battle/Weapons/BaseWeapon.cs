using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Weapons;

/// <summary>
/// A unit's weapon: turns the owner's shared fire cooldown into shots. Each step it picks the
/// preferred target in range, winds up, fires one or more bullets from the current muzzle through
/// the creation hub, and fires the rest of a burst at short intervals. Every number passes through
/// the owner's modifier sums, so buffs, skills, chips and levels change it without the weapon knowing.
/// </summary>
public class BaseWeapon
{
    /// <summary>0.15 converted from double by truncation toward zero.</summary>
    public static readonly Fixed DefaultBurstDelay = Fixed.FromRaw(644245094);

    private static readonly Fixed MaxFireSpeed = new(20);
    private static readonly Fixed ClosestStart = new(65536);

    public string name = "Weapon0";
    public int damage = 1;
    public Fixed fireSpeed = new(1);
    public Fixed range = new(2);
    public Fixed minRange = Fixed.Zero;
    public Fixed scatterRadius = Fixed.Zero;
    public List<FixedVec3> muzzles = new();
    public Fixed fireAngle = Fixed.Zero;
    public bool areaFire;
    public string muzzleFX = string.Empty;
    public AimType aimType;
    public string bulletName = string.Empty;
    public int burst = 1;
    public BaseUnit? unit;
    public int muzzleIndex;
    public BulletType bulletType;
    public int burstCount;
    public Fixed burstTime = new(1);
    public Fixed burstDelay = DefaultBurstDelay;
    public bool isFireUp;

    /// <summary>The owner, set by Equiped before the weapon is ever stepped.</summary>
    protected BaseUnit Owner => unit!;

    public virtual void Init(WeaponData data)
    {
        name = data.name;
        damage = data.damage;
        fireSpeed = Fixed.Hundredths(data.fireSpeed);
        range = Fixed.Hundredths(data.range);
        minRange = Fixed.Hundredths(data.minRange);
        scatterRadius = Fixed.Hundredths(data.scatterRadius);
        muzzles = new List<FixedVec3>(data.muzzles.Count);
        foreach (var m in data.muzzles)
        {
            muzzles.Add(new FixedVec3(Fixed.Hundredths(m.x), Fixed.Hundredths(m.y), Fixed.Hundredths(m.z)));
        }

        fireAngle = new Fixed(data.fireAngle) * Fixed.PI / new Fixed(180);
        areaFire = data.areaFire;
        muzzleFX = data.muzzleFX;
        aimType = (AimType)data.aimType;
        bulletName = data.bulletName;
        bulletType = (BulletType)ObjectFactory.RequireRecord(Configs.GetBullet(bulletName), "BulletConfigs", bulletName).type;
    }

    public virtual void Equiped(BaseUnit unit)
    {
        this.unit = unit;
    }

    public virtual void Step(Fixed dt)
    {
        var owner = Owner;
        if (owner.IsWeaponDisable())
        {
            return;
        }

        if (owner.fireCd < Fixed.Zero)
        {
            var target = SearchTarget();
            if (target == null)
            {
                isFireUp = false;
            }
            else
            {
                if (owner.fireUpTime == Fixed.Zero)
                {
                    FireUp(target);
                }

                if (owner.fireUpTime > owner.GetFireUp() && isFireUp)
                {
                    Fire(target);
                    owner.fireUpTime = Fixed.Zero;
                    owner.fireCd = Fixed.One / GetFireSpeed();
                    isFireUp = false;
                    var shots = GetBurstCount();
                    if (shots > 1)
                    {
                        burstCount = shots - 1;
                        burstTime = Fixed.Zero;
                    }
                }
            }
        }

        if (burstCount > 0)
        {
            burstTime += dt;
            if (burstTime > burstDelay)
            {
                var target = SearchTarget();
                if (target != null)
                {
                    Fire(target);
                    burstCount -= 1;
                }
                else
                {
                    burstCount = 0;
                }

                burstTime = Fixed.Zero;
            }
        }
    }

    /// <summary>
    /// Whether a weapon of this aim type may pick the unit, underground aside: buildings always,
    /// flying monsters for Air and All, every other monster for Ground and All, and no monster for
    /// any other aim type.
    /// </summary>
    public static bool SuitsAim(AimType aimType, BaseUnit candidate)
    {
        if (candidate is not BaseMonster monster)
        {
            return true;
        }

        return monster.moveType == MoveType.Fly
            ? aimType is AimType.Air or AimType.All
            : aimType is AimType.Ground or AimType.All;
    }

    /// <summary>
    /// The target for this step: the owner's preference among the enemies in range, ties to the
    /// earliest in the unit list. With another preference only a lone enemy in range is taken.
    /// </summary>
    public virtual BaseUnit? SearchTarget()
    {
        var owner = Owner;
        if (owner.IsUnderGround())
        {
            return null;
        }

        var r = GetRange();
        var places = BattleManager.ins!.engine.teams.places;
        var units = places.Rent();
        places.Gather(owner.position, r, UnitPlaces.Opponents(owner.team), units);
        var prefer = owner.targetPrefer;
        var at = owner.position;
        BaseUnit? choice = null;
        var count = 0;
        Fixed best = Fixed.Zero;
        for (var i = 0; i < units.Count; i++)
        {
            var candidate = units[i];

            // The reach first, square before circle: it turns away most of what was gathered.
            var reach = r + candidate.radius;
            var dx = candidate.position.x - at.x;
            var dz = candidate.position.z - at.z;
            if (Fixed.Abs(dx) >= reach || Fixed.Abs(dz) >= reach)
            {
                continue;
            }

            var distance = (dx * dx) + (dz * dz);
            if (distance >= reach * reach || candidate.team == owner.team || candidate.isDead || candidate.isTrap)
            {
                continue;
            }

            // Only a monster can be out of the aim type's reach. Ground and all-round weapons cannot
            // reach one below the surface; an air weapon still sees a flyer rising from the water.
            if (candidate is BaseMonster monster
                && (!SuitsAim(aimType, monster) || (aimType != AimType.Air && monster.IsUnderGround())))
            {
                continue;
            }

            count++;
            var key = prefer switch
            {
                // A scan in list order starts the closest at 65536 and takes only a strictly nearer one.
                TargetPrefer.Closest => Fixed.Min(distance, ClosestStart),
                TargetPrefer.Farest => distance,
                _ => new Fixed(candidate.hp),
            };
            if (choice == null || Prefers(prefer, key, best) || (key == best && UnitPlaces.Earlier(candidate, choice)))
            {
                choice = candidate;
                best = key;
            }
        }

        places.Return(units);
        if (count > 1 && prefer is not (TargetPrefer.Closest or TargetPrefer.Strongest
                or TargetPrefer.Weakest or TargetPrefer.Farest))
        {
            return null;
        }

        return choice;
    }

    /// <summary>Whether the preference ranks key above the best so far (another preference ranks none above).</summary>
    private static bool Prefers(TargetPrefer prefer, Fixed key, Fixed best) => prefer switch
    {
        TargetPrefer.Closest or TargetPrefer.Weakest => key < best,
        TargetPrefer.Farest or TargetPrefer.Strongest => key > best,
        _ => false,
    };

    public virtual void FireUp(BaseUnit target)
    {
        isFireUp = true;
        var owner = Owner;
        var angle = Utils.VectorToAngle(target.position - owner.position);
        owner.turretRotation = angle;
        if (owner is BaseMonster monster && !monster.hasTurret && !monster.mobileFire)
        {
            monster.yRotation = angle;
            monster.MonsterView?.PlayAttackAnim();
        }
        else if (owner is BaseBuild build)
        {
            build.yRotation = angle;
            build.BuildView?.Fire();
        }
    }

    /// <summary>
    /// One shot: one bullet per blossom step, spread symmetrically about the target direction,
    /// each with its own scatter draws, all from the same muzzle.
    /// </summary>
    public virtual void Fire(BaseUnit target)
    {
        var owner = Owner;
        owner.turretRotation = Utils.VectorToAngle(target.position - owner.position);
        if (owner is BaseMonster monster && !monster.hasTurret && !monster.mobileFire)
        {
            monster.yRotation = owner.turretRotation;
        }

        var muzzle = muzzles[muzzleIndex];
        var m = Utils.VectorRotate(muzzle, -owner.turretRotation);
        var n = bulletType == BulletType.Inviso ? 1 : owner.GetBlossomCount() + 1;
        var manager = BattleManager.ins!;
        var blossomDegree = new Fixed(Configs.commonConfig.blossomDegree);
        for (var k = n - 1; k >= -(n - 1); k -= 2)
        {
            var bullet = manager.CreateBullet(bulletName);
            var v = Utils.VectorRotate(target.position - owner.position,
                new Fixed(k) * Fixed.PI / new Fixed(360) * blossomDegree);
            var a = areaFire ? new FixedVec3(owner.position.x, Fixed.Zero, owner.position.z) : owner.position + v;
            if (scatterRadius != Fixed.Zero)
            {
                var random = manager.engine.random;
                var alpha = random.NextFixed() * new Fixed(2) * Fixed.PI;
                var u2 = random.NextFixed();
                a += new FixedVec3(scatterRadius * Fixed.Sin(alpha), Fixed.Zero, scatterRadius * Fixed.Cos(alpha)) * u2;
            }

            if (fireAngle != Fixed.Zero)
            {
                a = owner.position + m + Utils.VectorRaise(a - owner.position + m, fireAngle);
            }

            bullet.Enter(owner.position + m, owner, this, target, a);
            bullet.damage = GetDamage();
            if (bullet.type is BulletType.Straight or BulletType.Missile)
            {
                bullet.life *= GetLifeRate();
            }

            owner.OnShotBullet(bullet);
        }

        owner.view?.PlayMuzzleAnim(muzzleFX, muzzle, m, owner.turretRotation);
        muzzleIndex = (muzzleIndex + 1) % muzzles.Count;
    }

    /// <summary>Cancels the wind-up and any burst (the hero starts to move).</summary>
    public void Stop()
    {
        Owner.fireUpTime = Fixed.Zero;
        burstCount = 0;
        burstTime = Fixed.Zero;
    }

    public virtual int GetDamage() => DamageWith(Owner.GetDamageIncreasePercent());

    /// <summary>The damage of one hit with the owner's damage percent <paramref name="percent"/>; at least 1.</summary>
    public int DamageWith(int percent)
    {
        var d = damage * (percent + 100) / 100;
        return d < 1 ? 1 : d;
    }

    /// <summary>Shots per second, kept between 0.05 and 20.</summary>
    public virtual Fixed GetFireSpeed() => FireSpeedWith(Owner.GetFireSpeedIncreasePercent());

    /// <summary>Shots per second with the owner's fire-speed percent <paramref name="percent"/>, kept between 0.05 and 20.</summary>
    public Fixed FireSpeedWith(int percent)
    {
        var s = fireSpeed * new Fixed(percent + 100) / new Fixed(100);
        if (s > MaxFireSpeed)
        {
            s = MaxFireSpeed;
        }

        if (s * MaxFireSpeed < Fixed.One)
        {
            s = Fixed.One / MaxFireSpeed;
        }

        return s;
    }

    public virtual int GetBurstCount() => burst + Owner.GetBurstCount();

    /// <summary>Reach in tiles, never negative.</summary>
    public virtual Fixed GetRange() => RangeWith(Owner.GetRangeIncreasePercent());

    /// <summary>Reach in tiles with the owner's range percent <paramref name="percent"/>, never negative.</summary>
    public Fixed RangeWith(int percent)
    {
        var r = range * new Fixed(percent + 100) / new Fixed(100);
        return r < Fixed.Zero ? Fixed.Zero : r;
    }

    /// <summary>The factor by which straight and missile bullets live longer, so their reach grows with the range.</summary>
    public virtual Fixed GetLifeRate() => new Fixed(Owner.GetRangeIncreasePercent() + 100) / new Fixed(100);
}
