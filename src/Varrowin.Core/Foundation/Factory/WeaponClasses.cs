using Varrowin.Core.Battle.Weapons;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseWeapon family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class WeaponClasses
{
    public static readonly ClassFamily Family = new("BaseWeapon", new ClassTable
    {
        ["BaseWeapon", Paras.None] = () => new BaseWeapon(),
        ["WeaponCage", Paras.None] = () => new WeaponCage(),
        ["WeaponPrismMain", Paras.None] = () => new WeaponPrismMain(),
        ["WeaponPrismSupport", Paras.None] = () => new WeaponPrismSupport(),
        ["WeaponTrap", Paras.None] = () => new WeaponTrap(),
    });
}
