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
        targetPos = NearestBasePoint(position, targetPos);
    }

    public override void Step(Fixed dt)
    {
        if (position.y >= flyHeight)
        {
            base.Step(dt);
            return;
        }

        Climb(dt, targetPos, Fixed.One);
    }

    public override void Move(Fixed dt)
    {
        Fly(dt);
    }

    public void Fly(Fixed dt)
    {
        FlyTowards(dt, targetPos);
    }
}
