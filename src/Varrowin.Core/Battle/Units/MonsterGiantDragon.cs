using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// A walker that starts in the air: it flies straight at the nearest base point, falls to the
/// ground when wounded below <see cref="hpRate"/> % over walkable ground, walks from there, and
/// takes to the air again below <see cref="hpRate2"/> %.
/// </summary>
public class MonsterGiantDragon : MonsterWalk
{
    public static readonly Fixed TakeOffRate = new(2);
    public static readonly Fixed FallRate = new(5);
    public static readonly Fixed CrashSeconds = Fixed.One;

    public FixedVec3 targetPos;
    public Fixed flyHeight;
    public int hpRate = 70;
    public int hpRate2 = 20;
    public bool isCrashed;
    public bool isCrashing;
    public bool isRefly;
    public Fixed crashTime;

    public IGiantDragonView? DragonView => view as IGiantDragonView;

    /// <summary>In the air: before the crash, or after the second take-off.</summary>
    public bool IsFlying => !isCrashed || isRefly;

    public override void Init(MonsterData data)
    {
        base.Init(data);
        if (data.paras.Count > 0)
        {
            hpRate = data.paras[0];
        }

        if (data.paras.Count > 1)
        {
            hpRate2 = data.paras[1];
        }

        isCrashed = false;
        isCrashing = false;
        isRefly = false;
        crashTime = Fixed.Zero;
    }

    public override void Enter(FixedVec3 p, TeamType team)
    {
        base.Enter(p, team);
        flyHeight = Fixed.Hundredths(Configs.commonConfig.flyHeight);
        targetPos = NearestBasePoint(position, targetPos);
    }

    public override void Move(Fixed dt)
    {
        if (IsFlying)
        {
            FlyTowards(dt, targetPos);
        }
        else
        {
            Walk(dt);
        }
    }

    public override void Step(Fixed dt)
    {
        var percent = hp * 100 / GetMaxHp();
        if (!isCrashed)
        {
            if (percent < hpRate && OverWalkableGround())
            {
                Crash();
                return;
            }
        }
        else if (!isRefly && percent < hpRate2)
        {
            // Asked to fly again while still falling: the fall ends here and it stays a flyer.
            isRefly = true;
            isCrashing = false;
            moveType = MoveType.Fly;
            DragonView?.ReFly();
        }

        if (IsFlying && position.y < flyHeight)
        {
            Climb(dt, targetPos, TakeOffRate);
            return;
        }

        if (!isCrashing)
        {
            base.Step(dt);
            return;
        }

        crashTime += dt;
        if (position.y > Fixed.Zero)
        {
            position = position with { y = position.y - (dt * GetSpeed() * FallRate) };
        }

        if (crashTime > CrashSeconds)
        {
            CrashDone();
        }
    }

    private bool OverWalkableGround()
    {
        var map = BattleMap.ins;
        var under = new Coord(position.x, position.z);
        return map != null && map.IsTileCanWalk(under.x, under.y);
    }

    public void Crash()
    {
        isCrashed = true;
        isCrashing = true;
        fireUpTime = new Fixed(3);
        DragonView?.Hurt();
    }

    /// <summary>On the ground: from now on a ground target that walks the walkers' distance map.</summary>
    public void CrashDone()
    {
        isCrashing = false;
        DragonView?.Crash();
        fireUpTime = new Fixed(3);
        moveType = MoveType.Walk;
    }
}
