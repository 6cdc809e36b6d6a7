using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Map;

/// <summary>Which cells a kind of mover may enter and which orthogonal steps the distance flood may take.</summary>
internal interface IFloodRule
{
    bool Enterable(TerrainType t);

    /// <summary>A step along x (east–west) from a cell of terrain c to one of terrain n.</summary>
    bool StepX(TerrainType c, TerrainType n);

    /// <summary>A step along y (south–north).</summary>
    bool StepY(TerrainType c, TerrainType n);
}

internal readonly struct WalkFloodRule : IFloodRule
{
    public bool Enterable(TerrainType t) => t == TerrainType.Ground;
    public bool StepX(TerrainType c, TerrainType n) => true;
    public bool StepY(TerrainType c, TerrainType n) => true;
}

internal readonly struct HoverFloodRule : IFloodRule
{
    public bool Enterable(TerrainType t) => t != TerrainType.Wall;
    public bool StepX(TerrainType c, TerrainType n) => true;
    public bool StepY(TerrainType c, TerrainType n) => true;
}

/// <summary>Swimmers stay within water or within land and change between them only across a landing, in its direction.</summary>
internal readonly struct SwimFloodRule : IFloodRule
{
    public bool Enterable(TerrainType t) => t != TerrainType.Wall;
    public bool StepX(TerrainType c, TerrainType n) => c == n || c == TerrainType.LandingEW || n == TerrainType.LandingEW;
    public bool StepY(TerrainType c, TerrainType n) => c == n || c == TerrainType.LandingSN || n == TerrainType.LandingSN;
}
