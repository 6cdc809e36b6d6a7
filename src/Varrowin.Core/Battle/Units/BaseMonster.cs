using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// The enemy: walks toward the base while it has nothing to shoot, stands still from the wind-up
/// until its cooldown has run out, and on death rolls for a chip drop and a bounty.
/// </summary>
public class BaseMonster : BaseUnit
{
    public string uiName = string.Empty;
    public Fixed speed = new(1);
    public MoveType moveType;
    public bool mobileFire;
    public bool isMoving;
    public bool isBoss;

    public IMonsterView? MonsterView => view as IMonsterView;

    public virtual void Init(MonsterData data)
    {
        type = UnitType.Monster;
        name = data.name;
        maxHp = data.strength;
        hp = data.strength;
        radius = Fixed.Hundredths(data.radius);
        fireUp = Fixed.Hundredths(data.fireUp);
        uiName = data.uiName;
        hasTurret = data.hasTurret;
        speed = Fixed.Hundredths(data.speed);
        moveType = (MoveType)data.moveType;
        isMoving = false;
        Init();
        EquipWeaponsAndSkills(data.weapons, data.skills);
    }

    /// <summary>The base speed scaled by the move-speed buffs; slows beyond −100 % stop the monster rather than send it backwards.</summary>
    public virtual Fixed GetSpeed()
    {
        var s = speed * new Fixed(GetMoveSpeedIncreasePercent() + 100) / new Fixed(100);
        return s < Fixed.Zero ? Fixed.Zero : s;
    }

    public virtual void Move(Fixed dt)
    {
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (isDead || IsStunned())
        {
            return;
        }

        if (!mobileFire && (fireCd > Fixed.Zero || fireUpTime != Fixed.Zero))
        {
            isMoving = false;
            return;
        }

        isMoving = true;
        Move(dt);
    }

    public override void Die(BaseUnit? damageSource)
    {
        base.Die(damageSource);
        if (!isDead)
        {
            return;
        }

        var manager = BattleManager.ins;
        var common = Configs.commonConfig;
        if (manager != null)
        {
            var random = manager.engine.random;
            if (random.Next() % 1000 < common.chipDropMPercent)
            {
                manager.CreateChip(position);
            }

            if (random.Next() % 1000 < common.monsterBountyMPercent)
            {
                manager.engine.coin += common.monsterBountyAmount;
            }
        }

        MonsterView?.PlayDieAnim();
        manager?.listener?.OnKillMonster(damageSource is BaseBuild { isHero: true });
    }

    /// <summary>The base point nearest to <paramref name="from"/> as (x, 0, y); ties go to the earliest in the map's list.</summary>
    protected static FixedVec3 NearestBasePoint(FixedVec3 from, FixedVec3 fallback)
    {
        var map = BattleMap.ins;
        if (map == null)
        {
            return fallback;
        }

        var best = new Fixed(65535);
        var nearest = fallback;
        foreach (var point in map.basePoints)
        {
            var candidate = new FixedVec3(new Fixed(point.x), Fixed.Zero, new Fixed(point.y));
            var d = FixedVec3.Distance(candidate, from);
            if (d < best)
            {
                best = d;
                nearest = candidate;
            }
        }

        return nearest;
    }

    /// <summary>
    /// One step of a take-off towards <paramref name="goal"/>: only the buffs' own effects run (their
    /// time does not), the body turns to the goal and rises by <paramref name="climbRate"/> times its speed.
    /// </summary>
    protected void Climb(Fixed dt, FixedVec3 goal, Fixed climbRate)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            buffList[i].OnStep(dt);
        }

        SweepBuffs();
        yRotation = Utils.VectorToAngle(goal - position);
        position = position with { y = position.y + (dt * GetSpeed() * climbRate) };
    }

    /// <summary>Flies level and straight at <paramref name="goal"/>, over terrain, buildings and distance maps alike.</summary>
    protected void FlyTowards(Fixed dt, FixedVec3 goal)
    {
        var v = goal - position;
        yRotation = Utils.VectorToAngle(v);
        v.y = Fixed.Zero;
        v = v.Normalized;
        position += v * dt * GetSpeed();
    }

    /// <summary>Leaves the battle without a kill: no hooks run and nothing is paid.</summary>
    public void Retreat()
    {
        isDead = true;
        MonsterView?.PlayRetreatAnim();
    }
}
