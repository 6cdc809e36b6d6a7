using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Map;

/// <summary>How tiles and map objects turn into the two terrains: one for building, one for movement.</summary>
public static class MapTerrain
{
    public const string BaseBuildName = "Base";

    /// <summary>Tile id 0 is open water; t ≥ 1 reads tile record t − 1.</summary>
    public static (TerrainType build, TerrainType move) OfTile(int tileId)
    {
        if (tileId == 0)
            return (TerrainType.Water, TerrainType.Water);
        TileData tile = Configs.mapConfig.tileDatas[tileId - 1];
        if (tile.landing)
        {
            TerrainType landing = tile.landingType != 0 ? TerrainType.LandingEW : TerrainType.LandingSN;
            return (landing, landing);
        }
        return (tile.buildable ? TerrainType.Ground : TerrainType.Wall, tile.walkable ? TerrainType.Ground : TerrainType.Wall);
    }

    /// <summary>The object record of a 1-based map-object id.</summary>
    public static MapObjectData ObjectRecord(int id) => Configs.mapConfig.mapObjectDatas[id - 1];

    /// <summary>
    /// The terrains and base cells a load of this map would produce, without touching the map data
    /// or placing anything. Used by checks and previews.
    /// </summary>
    public static void Fill(MapData data, TerrainType[] build, TerrainType[] move, List<Coord> basePoints)
    {
        int w = data.width;
        for (int i = 0; i < w * data.height; i++)
            (build[i], move[i]) = OfTile(data.map[i]);
        basePoints.Clear();
        foreach (MapObjectID o in data.objs)
        {
            MapObjectData d = ObjectRecord(o.id);
            int i = o.x + o.y * w;
            if (d.isBuild)
            {
                if (d.buildName == BaseBuildName)
                    basePoints.Add(new Coord(o.x, o.y));
                continue;
            }
            if (!d.walkable)
                move[i] = TerrainType.Wall;
            if (!d.buildable)
                build[i] = TerrainType.Wall;
        }
    }
}
