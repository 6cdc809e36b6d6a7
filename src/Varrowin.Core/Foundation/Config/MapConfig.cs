namespace Varrowin.Core.Foundation.Config;

/// <summary>Tiles and map objects, both addressed by position (id - 1).</summary>
public class MapConfig
{
    public List<TileData> tileDatas = [];
    public List<MapObjectData> mapObjectDatas = [];
}
