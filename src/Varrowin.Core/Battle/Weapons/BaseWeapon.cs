using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Weapons;

/// <summary>A unit's weapon: the fields its owner and the creation hub read.</summary>
public class BaseWeapon
{
    public string name = "Weapon0";
    public int damage = 1;
    public Fixed fireSpeed = new(1);
    public BaseUnit? unit;
    public bool isFireUp;

    public virtual void Init(WeaponData data)
    {
        name = data.name;
        damage = data.damage;
        fireSpeed = Fixed.Hundredths(data.fireSpeed);
    }

    public virtual void Equiped(BaseUnit unit)
    {
        this.unit = unit;
    }

    public virtual void Step(Fixed dt)
    {
    }
}
