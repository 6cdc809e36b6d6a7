using Varrowin.Core.Battle.Weapons;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseWeapon family. A class gets its constructor here once it is written.</summary>
public static class WeaponClasses
{
    public static readonly ClassFamily Family = new("BaseWeapon", new ClassTable
    {
        ["BaseWeapon"] = () => new BaseWeapon(),
        ["WeaponCage"] = () => new WeaponCage(),
        ["WeaponPrismMain"] = () => new WeaponPrismMain(),
        ["WeaponPrismSupport"] = () => new WeaponPrismSupport(),
        ["WeaponTrap"] = () => new WeaponTrap(),
    });
}
