namespace Varrowin.Core.Battle.Map;

/// <summary>
/// Where the water plane and the four edge fog bands of a width × height map go.
/// Presentation values only; the simulation never reads them.
/// </summary>
public readonly record struct MapFrame(int width, int height)
{
    /// <summary>The water plane reaches one and a half cells beyond every edge.</summary>
    public int WaterColumns => width + 3;
    public int WaterRows => height + 3;
    public (float x, float y, float z) WaterCentre => (width * 0.5f - 0.5f, -0.5f, height * 0.5f - 0.5f);

    public FogBand Left => new(50.2f, height + 50, -25.5f, height * 0.5f);
    public FogBand Right => new(50.2f, height + 50, width + 24.5f, height * 0.5f);
    public FogBand Bottom => new(width + 50, 50.2f, width * 0.5f, -25.5f);
    public FogBand Top => new(width + 50, 50.2f, width * 0.5f, height + 24.5f);
}

/// <summary>A fog sprite lying flat: its size along world x and z and its centre at (x, 0, z).</summary>
public readonly record struct FogBand(float sizeX, float sizeZ, float x, float z);
