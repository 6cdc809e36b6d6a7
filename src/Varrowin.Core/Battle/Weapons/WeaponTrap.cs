using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Weapons;

/// <summary>A standard weapon whose building shows it re-arming once each cooldown has run out.</summary>
public class WeaponTrap : BaseWeapon
{
    public bool isPreparing;

    public override void Step(Fixed dt)
    {
        var owner = Owner;
        if (owner.fireCd >= Fixed.Zero)
        {
            isPreparing = true;
        }
        else if (isPreparing)
        {
            (owner as BaseBuild)?.BuildView?.Rearm();
            isPreparing = false;
        }

        base.Step(dt);
    }
}
