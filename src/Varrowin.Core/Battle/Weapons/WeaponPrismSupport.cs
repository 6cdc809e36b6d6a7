using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Weapons;

/// <summary>
/// A support prism: it never looks for enemies itself. Once cooled down it is ready to be
/// recruited by a main prism; recruited, it winds up towards the main prism, is charged from
/// 0.2 s before its own wind-up time, and gives up 0.1 s after it when the main prism has not fired.
/// </summary>
public class WeaponPrismSupport : BaseWeapon
{
    /// <summary>The weapon record name by which a main prism knows a support.</summary>
    public const string WeaponName = "PrismSupportWeapon";

    /// <summary>0.2 and 0.1 converted from double by truncation toward zero.</summary>
    public static readonly Fixed ChargeLead = Fixed.FromRaw(858993459);
    public static readonly Fixed ChargeGrace = Fixed.FromRaw(429496729);

    public bool isReady;
    public bool isCharged;

    public override void Step(Fixed dt)
    {
        var owner = Owner;
        if (owner.IsWeaponDisable() || owner.fireCd >= Fixed.Zero)
        {
            return;
        }

        if (owner.fireUpTime == Fixed.Zero)
        {
            isReady = true;
        }

        if (!isFireUp)
        {
            return;
        }

        var f = owner.GetFireUp();
        if (owner.fireUpTime > f - ChargeLead)
        {
            isCharged = true;
        }

        if (owner.fireUpTime > f + ChargeGrace)
        {
            isCharged = false;
            isFireUp = false;
            owner.fireUpTime = Fixed.Zero;
            owner.fireCd = Fixed.Zero;
        }
    }

    public override void FireUp(BaseUnit target)
    {
        base.FireUp(target);
        isFireUp = true;
        isReady = false;
    }

    /// <summary>The beam to the main prism only shows the link: it carries no damage, the main shot does.</summary>
    public override void Fire(BaseUnit target)
    {
        var owner = Owner;
        isCharged = false;
        isFireUp = false;
        owner.fireUpTime = Fixed.Zero;
        owner.fireCd = Fixed.One / GetFireSpeed();

        owner.turretRotation = Utils.VectorToAngle(target.position - owner.position);
        var muzzle = muzzles[muzzleIndex];
        var m = Utils.VectorRotate(muzzle, -owner.turretRotation);
        var start = owner.position + m;
        var bullet = BattleManager.ins!.CreateBullet(bulletName);
        bullet.Enter(start, owner, this, target, new FixedVec3(target.position.x, start.y, target.position.z));
        bullet.damage = 0;

        owner.view?.PlayMuzzleAnim(muzzleFX, muzzle, m, owner.turretRotation);
        muzzleIndex = (muzzleIndex + 1) % muzzles.Count;
    }
}
