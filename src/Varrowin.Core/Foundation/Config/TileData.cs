namespace Varrowin.Core.Foundation.Config;

/// <summary>A tile kind; a map's tile id t addresses element t - 1, whatever id says.</summary>
public class TileData
{
    public int id;
    public string uiName = "";
    public bool buildable = true;
    public bool walkable = true;
    public bool landing;
    public int landingType;
}
