using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>A rolling rock that bounces off tiles a walking monster could not enter.</summary>
public class BulletRock : BulletStraight
{
    public override void Step(Fixed dt)
    {
        // Taken before the base step moves the rock, since the bounce needs the tile it came from.
        var c0 = new Coord(position.x, position.z);
        base.Step(dt);
        if (isMissed)
        {
            return;
        }

        var c1 = new Coord(position.x, position.z);
        var map = BattleMap.ins;
        if (map == null || map.IsTileCanWalk(c1.x, c1.y))
        {
            return;
        }

        // Only an axis whose tile changed flips: (3,4) to (4,4) reverses x, to (4,5) both. The
        // position is not moved back; a rock still in the blocked tile next step sees equal tiles
        // and keeps its reversed heading.
        if (c1.x != c0.x)
        {
            direction.x = -direction.x;
        }

        if (c1.y != c0.y)
        {
            direction.z = -direction.z;
        }

        view?.Hit(null);
    }

    public override void Miss()
    {
        isMissed = true;
        view?.Explodes();
    }
}
