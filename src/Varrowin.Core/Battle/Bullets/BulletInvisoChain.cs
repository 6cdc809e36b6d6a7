using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// One link of a lightning chain. Its strike makes the next link toward the first unit in jump range
/// that the chain has not struck yet. Each link carries its own copy of the units the chain struck
/// before it (a chain runs one link after another, and a link ends in the step it makes the next),
/// so an ended link is renewed for the next shot like any other bullet.
/// </summary>
public class BulletInvisoChain : BulletInviso
{
    public List<BaseUnit> hitList = new();
    public int chainCount;
    public Fixed chainRange;

    public override void Init(BulletData data)
    {
        base.Init(data);
        chainCount = data.paras[0];
        chainRange = Fixed.Hundredths(data.paras[1]);
        hitList.Clear();
    }

    public void InitChain(List<BaseUnit> struck, int chainCount)
    {
        hitList.Clear();
        hitList.AddRange(struck);
        this.chainCount = chainCount;
    }

    public override void Enter(FixedVec3 p, BaseUnit unit, BaseWeapon? weapon, BaseUnit? target, FixedVec3 targetPos)
    {
        base.Enter(p, unit, weapon, target, targetPos);
        chainCount += unit.GetChainCount();
    }

    /// <summary>The chain jumps on even when its target died meanwhile.</summary>
    public override void Hit(BaseUnit? target)
    {
        if (isMissed)
        {
            return;
        }

        base.Hit(target);
        if (chainCount == 0 || target == null)
        {
            return;
        }

        hitList.Add(target);
        var next = NextTarget();
        if (next == null)
        {
            return;
        }

        var link = (BulletInvisoChain)BattleManager.ins!.CreateBullet(name);
        link.InitChain(hitList, chainCount - 1);
        link.Enter(position, Shooter, weapon, next, next.position);
        link.damage = damage;
    }

    private BaseUnit? NextTarget()
    {
        var range = chainRange * chainRange;
        var places = Engine.teams.places;
        var near = places.Rent();
        places.Gather(position, Fixed.Abs(chainRange), UnitPlaces.Opponents(team), near);
        BaseUnit? first = null;
        for (var i = 0; i < near.Count; i++)
        {
            var other = near[i];
            if ((first != null && !UnitPlaces.Earlier(other, first)) || other.team == team || other.isDead
                || hitList.Contains(other) || other.IsUnderGround() || !BaseWeapon.SuitsAim(aimType, other))
            {
                continue;
            }

            if (HorizontalSqrDistance(other) < range)
            {
                first = other;
            }
        }

        places.Return(near);
        return first;
    }
}
