namespace Varrowin.Core.Foundation;

/// <summary>The terrain of a map cell.</summary>
public enum TerrainType
{
    Water = 0,
    Ground = 1,
    LandingSN = 2,
    LandingEW = 3,
    Wall = 4,
}
