using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Editor;

/// <summary>
/// The editor's changes to a map's tile grid and object list. Each reports whether the cell changed,
/// so the editor rebuilds a model only where something is different.
/// </summary>
public static class MapEdits
{
    /// <summary>Writes tile <paramref name="id"/> (0: open water) into the cell.</summary>
    public static bool SetTile(MapData map, int x, int y, int id)
    {
        int i = x + y * map.width;
        if (map.map[i] == id)
            return false;
        map.map[i] = id;
        return true;
    }

    /// <summary>
    /// One object per cell: the cell's first object is replaced by <paramref name="id"/> (0 removes it); the
    /// same id again changes nothing. A replacement goes to the end of the list with no rotation.
    /// </summary>
    public static bool SetObject(MapData map, int x, int y, int id)
    {
        int found = map.objs.FindIndex(o => o.x == x && o.y == y);
        if (found >= 0 && map.objs[found].id == id)
            return false;
        if (found < 0 && id == 0)
            return false;
        if (found >= 0)
            map.objs.RemoveAt(found);
        if (id != 0)
            map.objs.Add(new MapObjectID(x, y, id));
        return true;
    }

    /// <summary>The id of the cell's first object, 0 for none.</summary>
    public static int ObjectAt(MapData map, int x, int y) => map.objs.Find(o => o.x == x && o.y == y)?.id ?? 0;
}
