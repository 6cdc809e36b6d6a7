namespace Varrowin.Core.Foundation.Config;

/// <summary>A stage; its id equals its position in its chapter, mapName names "map/" + mapName.</summary>
public class StageData
{
    public int id;
    public string uiName = "";
    public string mapName = "";
}
