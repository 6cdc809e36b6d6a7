namespace Varrowin.Core.Battle.Map;

/// <summary>A map file that cannot be played: names the map and what is wrong with it.</summary>
public sealed class MapLoadException : Exception
{
    public string MapName { get; }
    public string Fault { get; }

    public MapLoadException(string mapName, string fault, Exception? inner = null)
        : base($"Map \"{mapName}\" cannot be loaded: {fault}", inner)
    {
        MapName = mapName;
        Fault = fault;
    }
}
