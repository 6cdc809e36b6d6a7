using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Map;

/// <summary>
/// The battlefield of one battle: the grid loaded from a map file and its per-cell layers, all flat arrays
/// indexed x + y × width. Registers itself as <see cref="ins"/> when created; disposing it at the end of the
/// battle clears the registration.
/// </summary>
public sealed partial class BattleMap : IDisposable
{
    /// <summary>The battle of this thread: battles on other threads (a sweep of seeds) have their own.</summary>
    [ThreadStatic]
    public static BattleMap? ins;

    // One track per style, resolved as "music/" + name by the music service.
    public static readonly List<string> bgmGreen = ["battle-green"];
    public static readonly List<string> bgmWar = ["battle-war"];
    public static readonly List<string> bgmLake = ["battle-lake"];
    public static readonly List<string> bgmSand = ["battle-sand"];
    public static readonly List<string> bgmSnow = ["battle-snow"];

    public MapData mapData = new();
    public int width;
    public int height;

    /// <summary>1 where a building that blocks its cell stands.</summary>
    public int[] buildMap = [];

    /// <summary>1 on the cell a hero is walking to.</summary>
    public int[] tempBuildMap = [];

    /// <summary>1 where the cell is fogged.</summary>
    public int[] fogMap = [];

    /// <summary>Terrain for building.</summary>
    public TerrainType[] staticTerrain = [];

    /// <summary>Terrain for movement.</summary>
    public TerrainType[] staticTerrainSP = [];

    public int[] pathMapWalk = [];
    public int[] pathMapSwim = [];
    public int[] pathMapHover = [];
    private bool spMapChanged;
    private readonly PathSearch pathSearch = new();

    /// <summary>Cells of the map's "Base" buildings, in object order.</summary>
    public List<Coord> basePoints = [];

    /// <summary>How often monsters were released onto or stepped into each cell; only grows.</summary>
    public int[] densityMapWalk = [];

    private readonly IBattleMapView? view;
    private IBattleMapHost? host;
    /// <summary>The name the map goes by in messages about it.</summary>
    public string mapName = "unnamed map";
    private readonly List<Coord> edgeCandidates = [];
    private readonly List<Coord> chosenEdgeCells = [];

    public BattleMap(IBattleMapView? view = null)
    {
        this.view = view;
        ins = this;
    }

    /// <summary>The battle is over: the map stops being the current one.</summary>
    public void Dispose()
    {
        if (ins == this)
            ins = null;
    }

    /// <summary>Reads "map/" + fileName afresh (an earlier battle's changes never carry over), builds the map, then steps once.</summary>
    public void LoadMap(string fileName, IBattleMapHost host)
    {
        mapName = fileName;
        InitMap(MapFile.Load(fileName), host);
        Step(Fixed.Zero);
    }

    /// <summary>Builds every layer, the visuals and the fixed buildings. Refuses a broken map before changing anything.</summary>
    public void InitMap(MapData mapData, IBattleMapHost host)
    {
        MapCheck.Validate(mapName, mapData);
        this.mapData = mapData;
        this.host = host;
        width = mapData.width;
        height = mapData.height;
        host.AddStartCoin(mapData.exStartCoin);

        view?.BuildFrame(new MapFrame(width, height), mapData.fog);
        List<string>? tracks = StyleTracks(mapData.style);
        if (tracks != null)
            view?.PlayStyleMusic(tracks);

        int cells = width * height;
        staticTerrain = new TerrainType[cells];
        staticTerrainSP = new TerrainType[cells];
        pathMapWalk = new int[cells];
        pathMapSwim = new int[cells];
        pathMapHover = new int[cells];
        densityMapWalk = new int[cells];
        fogMap = new int[cells];
        buildMap = new int[cells];
        tempBuildMap = new int[cells];
        basePoints = [];
        spMapChanged = false;

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = x + y * width;
                int t = mapData.map[i];
                (staticTerrain[i], staticTerrainSP[i]) = MapTerrain.OfTile(t);
                if (t != 0)
                    view?.AddTile($"prefab/map/mapTile{t:D3}", x, y);
                if (mapData.fog)
                    view?.AddFog(x, y);
                pathMapWalk[i] = PathSearch.Unreached;
                pathMapSwim[i] = PathSearch.Unreached;
                pathMapHover[i] = PathSearch.Unreached;
            }
        }

        PlaceObjects(host);

        SearchPaths();
    }

    /// <summary>
    /// Buildings drawn on the map leave the object list and are placed for free; the rest shape the terrain.
    /// The removal is why each battle parses its map file again.
    /// </summary>
    private void PlaceObjects(IBattleMapHost host)
    {
        List<MapObjectID> objs = mapData.objs;
        int k = 0;
        while (k < objs.Count)
        {
            MapObjectID o = objs[k];
            MapObjectData d = MapTerrain.ObjectRecord(o.id);
            if (d.isBuild)
            {
                objs.RemoveAt(k);
                host.PutBuild(d.buildName, o.x, o.y, isHero: false, isFree: true);
                if (d.buildName == MapTerrain.BaseBuildName)
                    basePoints.Add(new Coord(o.x, o.y));
                continue;
            }
            if (!d.isInviso)
                view?.AddObject($"prefab/map/mapObj{o.id:D3}", o.x, o.y, o.rotation);
            int i = o.x + o.y * width;
            if (!d.walkable)
                staticTerrainSP[i] = TerrainType.Wall;
            if (!d.buildable)
                staticTerrain[i] = TerrainType.Wall;
            k++;
        }
    }

    private static List<string>? StyleTracks(string style) => style switch
    {
        "Green" => bgmGreen,
        "War" => bgmWar,
        "Lake" => bgmLake,
        "Sand" => bgmSand,
        "Snow" => bgmSnow,
        _ => null,
    };

    /// <summary>Per-step upkeep, first in every engine step: fog, then the distance maps if movement terrain changed.</summary>
    public void Step(Fixed dt)
    {
        if (mapData.fog)
        {
            UpdateFog(Configs.commonConfig.disfogRadius);
            view?.RefreshFog(fogMap);
        }
        if (spMapChanged)
        {
            spMapChanged = false;
            SearchPaths();
        }
    }

    /// <summary>Each building clears a diamond of Manhattan radius r clipped to the square of half-width r − 1.</summary>
    private void UpdateFog(int r)
    {
        Array.Fill(fogMap, 1);
        for (int cy = 0; cy < height; cy++)
        {
            for (int cx = 0; cx < width; cx++)
            {
                if (buildMap[cx + cy * width] == 0)
                    continue;
                int x0 = Math.Max(cx - r + 1, 0), x1 = Math.Min(cx + r - 1, width - 1);
                int y0 = Math.Max(cy - r + 1, 0), y1 = Math.Min(cy + r - 1, height - 1);
                for (int y = y0; y <= y1; y++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        if (Math.Abs(x - cx) + Math.Abs(y - cy) <= r)
                            fogMap[x + y * width] = 0;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Places the generators of one wave, at each day start. An edge generator takes a border cell no other
    /// generator took in this call, with exactly one draw from the battle's random source; one that finds no
    /// free cell is not placed this wave and draws nothing.
    /// </summary>
    public void PutWaveMonster(int wave, FixedRandom random)
    {
        IBattleMapHost placer = host ?? throw new InvalidOperationException("PutWaveMonster before the map was loaded");
        chosenEdgeCells.Clear();
        foreach (MonsterGeneratorData g in mapData.monGens)
        {
            if (g.wave != wave)
                continue;
            if (g.randomEdge != 0)
            {
                MapEdges.Cells(g.randomEdge, width, height, edgeCandidates);
                edgeCandidates.RemoveAll(chosenEdgeCells.Contains);
                if (edgeCandidates.Count == 0)
                    continue;
                Coord c = edgeCandidates[random.Range(0, edgeCandidates.Count)];
                chosenEdgeCells.Add(c);
                g.x = c.x;
                g.y = c.y;
            }
            placer.PutMonsterGenerator(g);
        }
    }

    public int IndexByCoord(Coord c) => c.x + c.y * width;

    public int IndexByCoord(int x, int y) => x + y * width;

    public bool IsCoordInMap(int x, int y) => Utils.IsCoordInMap(x, y, width, height);

    /// <summary>Walkers may stand here: in the map and plain ground for movement (not water, not a landing).</summary>
    public bool IsTileCanWalk(int x, int y) => IsCoordInMap(x, y) && staticTerrainSP[x + y * width] == TerrainType.Ground;

    /// <summary>
    /// May a building of this kind stand on the cell? A cell outside the map may not (its index would
    /// name another cell). Occupation by units is the controller's test, not this one.
    /// </summary>
    public bool IsTileCanBuild(int x, int y, bool isNaval, bool isMiner)
    {
        if (!IsCoordInMap(x, y))
            return false;
        int i = x + y * width;
        if (tempBuildMap[i] != 0 || fogMap[i] != 0)
            return false;
        bool ore = false;
        foreach (MapObjectID o in mapData.objs)
        {
            if (o.x != x || o.y != y)
                continue;
            MapObjectData d = MapTerrain.ObjectRecord(o.id);
            if (!d.buildable)
                return false;
            if (isMiner && d.isOre)
                ore = true;
        }
        if (isMiner && !ore)
            return false;
        return isNaval ? staticTerrain[i] == TerrainType.Water : staticTerrain[i] == TerrainType.Ground;
    }

    /// <summary>Changes the movement terrain of a cell; the distance maps are rebuilt at the next step.</summary>
    public void ChangeTileSP(int x, int y, TerrainType type)
    {
        staticTerrainSP[x + y * width] = type;
        spMapChanged = true;
    }

    /// <summary>Changes the building terrain of a cell; movement is unaffected.</summary>
    public void CchangeTileBuild(int x, int y, TerrainType type) => staticTerrain[x + y * width] = type;

    private void SearchPaths()
    {
        SearchPathWalk();
        SearchPathSwim();
        SearchPathHover();
    }

    public void SearchPathWalk() => pathSearch.SearchWalk(pathMapWalk, staticTerrainSP, width, height, basePoints);

    public void SearchPathSwim() => pathSearch.SearchSwim(pathMapSwim, staticTerrainSP, width, height, basePoints);

    public void SearchPathHover() => pathSearch.SearchHover(pathMapHover, staticTerrainSP, width, height, basePoints);
}
