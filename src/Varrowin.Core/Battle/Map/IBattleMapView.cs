namespace Varrowin.Core.Battle.Map;

/// <summary>
/// The map's visuals. The map runs without one (tests, benchmarks, the battle runner);
/// nothing here feeds back into the simulation.
/// </summary>
public interface IBattleMapView
{
    /// <summary>The water plane and the four fog bands beyond the edges; they go to the fog layer when fog is on.</summary>
    void BuildFrame(MapFrame frame, bool fog);

    /// <summary>Plays one track of the style's list, picked with the presentation's own random source.</summary>
    void PlayStyleMusic(IReadOnlyList<string> tracks);

    /// <summary>A tile model ("prefab/map/mapTile007") at (x, −0.5, y).</summary>
    void AddTile(string resource, int x, int y);

    /// <summary>An object model ("prefab/map/mapObj003") at (x, 0, y), turned rotation degrees about the vertical.</summary>
    void AddObject(string resource, int x, int y, int rotation);

    /// <summary>The fog visual of one cell at (x, 0, y); called only on fogged maps.</summary>
    void AddFog(int x, int y);

    /// <summary>After each step on a fogged map: cell i is hidden under fog exactly when fogMap[i] is 1. The array is the map's own: read it, never keep or change it.</summary>
    void RefreshFog(int[] fogMap);
}
