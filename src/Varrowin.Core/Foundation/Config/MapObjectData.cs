namespace Varrowin.Core.Foundation.Config;

/// <summary>A map object kind; a map's object id i addresses element i - 1, whatever id says.</summary>
public class MapObjectData
{
    public int id;
    public string uiName = "";
    public bool buildable;
    public bool walkable;
    public bool isOre;
    public bool isBuild;
    public bool isInviso;
    public string buildName = "";
}
