using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// Swims under the surface and climbs to land only over landing cells, in the landing's
/// direction; on a landing cell its height follows a ramp between −1 and 0.
/// </summary>
public class MonsterSwim : MonsterWalk
{
    protected override int[] PathMap(BattleMap map) => map.pathMapSwim;

    private static TerrainType Terrain(BattleMap map, int x, int y) => map.staticTerrainSP[map.IndexByCoord(x, y)];

    private static bool IsWater(BattleMap map, Coord? cell) =>
        cell is Coord c && map.IsCoordInMap(c.x, c.y) && Terrain(map, c.x, c.y) == TerrainType.Water;

    public override bool findNextStep(int x, int y, int dx, int dy) => BattleMap.ins!.CanSwimStraight(x, y, dx, dy);

    public override bool findNextStepDiagonal(int x, int y, int dx, int dy) => BattleMap.ins!.CanSwimDiagonal(x, y, dx, dy);

    protected override Fixed AimHeight(BattleMap map, Coord next)
    {
        var terrain = Terrain(map, next.x, next.y);
        if (terrain == TerrainType.Water)
        {
            return new Fixed(-1);
        }

        return BattleMap.IsLanding(terrain) ? position.y : Fixed.Zero;
    }

    /// <summary>On a landing cell the height is a ramp of the distance from the cell's centre.</summary>
    protected override void AfterMove(BattleMap map, Coord under)
    {
        if (!map.IsCoordInMap(under.x, under.y) || !BattleMap.IsLanding(Terrain(map, under.x, under.y)))
        {
            return;
        }

        var h = Fixed.Max(Fixed.Abs(position.x - new Fixed(under.x)), Fixed.Abs(position.z - new Fixed(under.y)));
        if (IsWater(map, coord))
        {
            h = -h;
        }

        if (IsWater(map, nextStep))
        {
            h = -h;
        }

        position = position with { y = h - (new Fixed(1) / new Fixed(2)) };
    }
}
