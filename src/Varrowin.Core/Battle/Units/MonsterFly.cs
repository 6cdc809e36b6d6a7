using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// Rises to the fly height, then flies straight at the nearest base point, ignoring terrain,
/// buildings and the distance maps. While rising it neither shoots nor uses skills, and its
/// buffs do not run down.
/// </summary>
public class MonsterFly : BaseMonster
{
    public FixedVec3 targetPos;
    public Fixed flyHeight;

    public override void Enter(FixedVec3 p, TeamType team)
    {
        base.Enter(p, team);
        flyHeight = Fixed.Hundredths(Configs.commonConfig.flyHeight);
        var best = new Fixed(65535);
        var map = BattleMap.ins;
        if (map == null)
        {
            return;
        }

        foreach (var point in map.basePoints)
        {
            var candidate = new FixedVec3(new Fixed(point.x), Fixed.Zero, new Fixed(point.y));
            var d = FixedVec3.Distance(candidate, position);
            if (d < best)
            {
                best = d;
                targetPos = candidate;
            }
        }
    }

    public override void Step(Fixed dt)
    {
        if (position.y >= flyHeight)
        {
            base.Step(dt);
            return;
        }

        for (var i = 0; i < buffList.Count; i++)
        {
            buffList[i].OnStep(dt);
        }

        SweepBuffs();
        yRotation = Utils.VectorToAngle(targetPos - position);
        position = position with { y = position.y + (dt * GetSpeed()) };
    }

    public override void Move(Fixed dt)
    {
        Fly(dt);
    }

    public void Fly(Fixed dt)
    {
        var v = targetPos - position;
        yRotation = Utils.VectorToAngle(v);
        v.y = Fixed.Zero;
        v = v.Normalized;
        position += v * dt * GetSpeed();
    }
}
