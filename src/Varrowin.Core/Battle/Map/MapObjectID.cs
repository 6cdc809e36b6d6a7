namespace Varrowin.Core.Battle.Map;

/// <summary>A map object standing on a cell; <see cref="id"/> is 1-based into the map-object table.</summary>
public sealed class MapObjectID
{
    public int x;
    public int y;
    public int id;
    public int para;
    public int rotation;

    public MapObjectID()
    {
    }

    public MapObjectID(int x, int y, int id)
    {
        this.x = x;
        this.y = y;
        this.id = id;
    }
}
