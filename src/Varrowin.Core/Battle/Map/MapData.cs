namespace Varrowin.Core.Battle.Map;

/// <summary>One map file: the tile grid, the objects on it and the waves of monster generators.</summary>
public sealed class MapData
{
    /// <summary>Tile ids row by row, cell (x, y) at x + y × width; 0 is open water.</summary>
    public List<int> map = [];
    public List<MapObjectID> objs = [];
    public int wave;
    public int width;
    public int height;
    public int exStartCoin;
    public int waveSecondOffset;
    public string style = "";
    public bool fog;
    public List<MonsterGeneratorData> monGens = [];
    public List<string> tags = [];
    public List<string> nagtiveTags = [];

    public MapData()
    {
    }

    /// <summary>A new editor map: all water, no objects.</summary>
    public MapData(int width, int height)
    {
        this.width = width;
        this.height = height;
        map = new List<int>(new int[width * height]);
    }
}
