using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Map;

/// <summary>
/// The step tests of movers that follow a distance map: a step is allowed only onto a cell exactly one
/// (straight) or two (diagonal) steps nearer the base, never onto a cell a building blocks.
/// Walkers pass <see cref="pathMapWalk"/>, hoverers <see cref="pathMapHover"/>; swimmers have their own tests.
/// </summary>
public sealed partial class BattleMap
{
    /// <summary>A straight step from (x, y) by (dx, dy), one of which is 0.</summary>
    public bool CanStepStraight(int[] pathMap, int x, int y, int dx, int dy)
    {
        int nx = x + dx, ny = y + dy;
        if (!IsCoordInMap(nx, ny))
            return false;
        int n = nx + ny * width;
        int b = pathMap[n];
        return b >= 0 && pathMap[x + y * width] == b + 1 && buildMap[n] != 1;
    }

    /// <summary>A diagonal step by (dx, dy), both ±1: through a side cell one step nearer, with no building on either side.</summary>
    public bool CanStepDiagonal(int[] pathMap, int x, int y, int dx, int dy)
    {
        int nx = x + dx, ny = y + dy;
        if (!IsCoordInMap(nx, ny))
            return false;
        int a = pathMap[x + y * width];
        int side1 = nx + y * width, side2 = x + ny * width, d = nx + ny * width;
        int b = pathMap[side1], c = pathMap[side2], dd = pathMap[d];
        bool sideNearer = (b >= 0 && a == b + 1) || (c >= 0 && a == c + 1);
        return sideNearer && dd >= 0 && a == dd + 2
            && buildMap[side1] != 1 && buildMap[side2] != 1 && buildMap[d] != 1;
    }

    /// <summary>
    /// A swimmer's straight step: as <see cref="CanStepStraight"/> on <see cref="pathMapSwim"/>, but never along x
    /// over a south–north landing, never along y over an east–west one, and never straight between water and ground.
    /// </summary>
    public bool CanSwimStraight(int x, int y, int dx, int dy)
    {
        if (!CanStepStraight(pathMapSwim, x, y, dx, dy))
            return false;
        TerrainType c = staticTerrainSP[x + y * width];
        TerrainType n = staticTerrainSP[x + dx + (y + dy) * width];
        TerrainType across = dy == 0 ? TerrainType.LandingSN : TerrainType.LandingEW;
        return c != across && n != across && !IsShoreJump(c, n);
    }

    /// <summary>A swimmer's diagonal step: never from or onto a landing, never between water and ground.</summary>
    public bool CanSwimDiagonal(int x, int y, int dx, int dy)
    {
        if (!CanStepDiagonal(pathMapSwim, x, y, dx, dy))
            return false;
        TerrainType c = staticTerrainSP[x + y * width];
        TerrainType n = staticTerrainSP[x + dx + (y + dy) * width];
        return !IsLanding(c) && !IsLanding(n) && !IsShoreJump(c, n);
    }

    /// <summary>Whether a cell is a landing of either direction, where swimmers change between water and land.</summary>
    public static bool IsLanding(TerrainType t) => t is TerrainType.LandingSN or TerrainType.LandingEW;

    private static bool IsShoreJump(TerrainType a, TerrainType b) =>
        (a == TerrainType.Water && b == TerrainType.Ground) || (a == TerrainType.Ground && b == TerrainType.Water);
}
