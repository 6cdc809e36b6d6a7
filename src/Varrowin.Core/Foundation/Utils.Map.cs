using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Foundation;

/// <summary>The bounds tests against the current battle map; valid only while a battle map is loaded.</summary>
public static partial class Utils
{
    public static bool IsCoordInMap(Coord c) => IsCoordInMap(c.x, c.y);

    public static bool IsCoordInMap(int x, int y)
    {
        BattleMap map = BattleMap.ins ?? throw new InvalidOperationException("No battle map is loaded");
        return map.IsCoordInMap(x, y);
    }
}
