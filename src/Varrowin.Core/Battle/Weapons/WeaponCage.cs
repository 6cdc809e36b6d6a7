using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Weapons;

/// <summary>
/// Captures a monster whose remaining hit points do not exceed the weapon's damage and sells it:
/// no wind-up, no burst, no bullet. The monster leaves the field without dying, so it raises no
/// death hooks, earns no kill, no bounty and no experience; the cage's building is paid instead.
/// </summary>
public class WeaponCage : BaseWeapon
{
    public bool isPreparing;

    /// <summary>The cage's own decrement comes on top of its owner's, so its cooldown runs at twice the rate.</summary>
    public override void Step(Fixed dt)
    {
        var owner = Owner;
        owner.fireCd -= dt;
        if (owner.fireCd >= Fixed.Zero)
        {
            isPreparing = true;
            return;
        }

        var view = (owner as BaseBuild)?.BuildView;
        if (isPreparing)
        {
            view?.Rearm();
            isPreparing = false;
        }

        var target = SearchTarget();
        if (target == null)
        {
            return;
        }

        Fire(target);
        owner.fireCd = Fixed.One / GetFireSpeed();
        view?.Fire();
    }

    /// <summary>The first enemy in the unit list within reach (its radius not counted) that is weak enough to catch.</summary>
    public override BaseUnit? SearchTarget()
    {
        var owner = Owner;
        var r = GetRange();
        var reach = r * r;
        var damage = GetDamage();
        var places = BattleManager.ins!.engine.teams.places;
        var near = places.Rent();
        places.Gather(owner.position, r, UnitPlaces.Opponents(owner.team), near);
        BaseUnit? first = null;
        for (var i = 0; i < near.Count; i++)
        {
            var candidate = near[i];
            if ((first != null && !UnitPlaces.Earlier(candidate, first)) || candidate.team == owner.team
                || candidate.isDead || candidate.isTrap || !SuitsAim(aimType, candidate) || candidate.hp > damage)
            {
                continue;
            }

            var d = candidate.position - owner.position;
            d.y = Fixed.Zero;
            if (d.SqrMagnitude < reach)
            {
                first = candidate;
            }
        }

        places.Return(near);
        return first;
    }

    /// <summary>Takes the monster off the field and pays the building's strength, raised by its money chips.</summary>
    public override void Fire(BaseUnit target)
    {
        target.isDead = true;
        (target.view as IMonsterView)?.PlayCagedAnim();

        var owner = Owner;
        var factor = 100;
        var number = 0;
        if (owner is BaseBuild build)
        {
            for (var i = 0; i < build.chips.Count; i++)
            {
                factor += build.chips[i].OnGetMoneyIncreaseFactor();
                number += build.chips[i].OnGetMoneyIncreaseNum();
            }
        }

        var amount = factor * (owner.GetMaxHp() + number) / 100;
        var manager = BattleManager.ins!;
        manager.engine.AddCoin(amount);
        manager.PlayCoinEffect(amount, owner.position);
    }
}
