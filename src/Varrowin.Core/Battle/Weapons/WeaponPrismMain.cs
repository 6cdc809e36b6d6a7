using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Weapons;

/// <summary>
/// The main prism of a linked group: when it starts winding up it recruits up to three ready
/// support prisms in its range, and when it fires up to three charged ones beam their damage into
/// its shot, every bullet of which carries the whole sum.
/// </summary>
public class WeaponPrismMain : BaseWeapon
{
    public const int MaxSupports = 3;

    public int supportDamage;

    public override void FireUp(BaseUnit target)
    {
        var owner = Owner;
        var r = GetRange();
        var units = BattleManager.ins!.engine.teams.Members(owner.team);
        var found = 0;
        for (var i = 0; i < units.Count && found < MaxSupports; i++)
        {
            var support = SupportOf(owner, units[i], r);
            if (support is { isReady: true })
            {
                support.FireUp(owner);
                found++;
            }
        }

        base.FireUp(target);
    }

    public override void Fire(BaseUnit target)
    {
        var owner = Owner;
        var r = GetRange();
        var units = BattleManager.ins!.engine.teams.Members(owner.team);
        var found = 0;
        for (var i = 0; i < units.Count && found < MaxSupports; i++)
        {
            var support = SupportOf(owner, units[i], r);
            if (support is { isCharged: true } && support.unit!.fireCd < Fixed.Zero)
            {
                support.Fire(owner);
                supportDamage += support.GetDamage();
                found++;
            }
        }

        base.Fire(target);
        supportDamage = 0;
    }

    public override int GetDamage() => base.GetDamage() + supportDamage;

    /// <summary>
    /// The support weapon of a living allied building within range, or none. Buildings without a
    /// weapon (the base, miners) are passed over rather than asked for a first weapon they lack.
    /// </summary>
    private static WeaponPrismSupport? SupportOf(BaseUnit owner, BaseUnit unit, Fixed r)
    {
        if (unit == owner || unit.team != owner.team || unit.isDead || unit.isTrap || unit.type == UnitType.Monster
            || unit.weapons.Count == 0 || unit.weapons[0].name != WeaponPrismSupport.WeaponName
            || unit.weapons[0] is not WeaponPrismSupport support)
        {
            return null;
        }

        var d = unit.position - owner.position;
        d.y = Fixed.Zero;
        return d.SqrMagnitude < r * r ? support : null;
    }
}
