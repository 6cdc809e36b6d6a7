using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Map;

/// <summary>
/// The checks a map must pass before a battle is built on it (<see cref="Validate"/>), and the data check's
/// warnings about maps that load but would play badly (<see cref="Warnings"/>).
/// </summary>
public static class MapCheck
{
    /// <summary>The editor caps both dimensions; the layers assume it.</summary>
    public const int MaxSize = 99;

    /// <summary>Far more waves and repeats than a stage plays; beyond them the battle's counts would overflow.</summary>
    public const int MaxWaves = 1000;

    /// <summary>The most seconds a map may take off the common night: the game's 40-second nights last at least 20.</summary>
    public const int MaxNightShortening = 20;

    public const int MaxRepeat = 10_000;

    /// <summary>Refuses a map that cannot be built, with one message naming the map and the first fault found.</summary>
    public static void Validate(string mapName, MapData data)
    {
        string? fault = Fault(data);
        if (fault != null)
            throw new MapLoadException(mapName, fault);
    }

    /// <summary>
    /// Refuses a map a battle cannot be played on, though the editor may hold it: one without a base to
    /// defend (no monster would find its way, and the battle could never be lost) or without a wave (it
    /// could never be won).
    /// </summary>
    public static MapData Playable(string mapName, MapData data)
    {
        if (PlayableFault(data) is { } fault)
            throw new MapLoadException(mapName, fault);
        return data;
    }

    /// <summary>Why no battle can be played on a sound map, or null when one can.</summary>
    public static string? PlayableFault(MapData data)
    {
        if (!data.objs.Exists(o => MapTerrain.ObjectRecord(o.id) is { isBuild: true } r && r.buildName == MapTerrain.BaseBuildName))
            return $"the map has no \"{MapTerrain.BaseBuildName}\" to defend";
        return data.wave < 1 ? $"\"wave\" is {data.wave}: a battle needs at least one wave" : null;
    }

    /// <summary>The first fault that keeps a map from being built, or null for a sound map.</summary>
    public static string? Fault(MapData d) => LayersFault(d) ?? SettingsFault(d);

    /// <summary>
    /// The first fault in the map's layers and lists, which the editor cannot hold either (its views and
    /// panels read every cell, object and generator entry), or null. Unknown monsters and numbers out of
    /// range are left to <see cref="SettingsFault"/>: the editor shows them and can mend them.
    /// </summary>
    public static string? LayersFault(MapData d)
    {
        if (d.width < 1 || d.width > MaxSize)
            return $"width {d.width} is outside 1 to {MaxSize}";
        if (d.height < 1 || d.height > MaxSize)
            return $"height {d.height} is outside 1 to {MaxSize}";
        if (d.map == null || d.objs == null || d.monGens == null)
            return "one of the lists \"map\", \"objs\" or \"monGens\" is null";
        int cells = d.width * d.height;
        if (d.map.Count < cells)
            return $"\"map\" holds {d.map.Count} tile ids, fewer than width × height = {d.width} × {d.height} = {cells}";

        int tiles = Configs.mapConfig.tileDatas.Count;
        for (int i = 0; i < cells; i++)
        {
            int t = d.map[i];
            if (t < 0 || t > tiles)
                return $"tile id {t} at cell ({i % d.width}, {i / d.width}) is beyond the {tiles} tile records";
        }

        int objects = Configs.mapConfig.mapObjectDatas.Count;
        for (int k = 0; k < d.objs.Count; k++)
        {
            MapObjectID? o = d.objs[k];
            if (o == null)
                return $"object {k} of \"objs\" is null";
            if (o.id < 1 || o.id > objects)
                return $"object {k} at ({o.x}, {o.y}) has id {o.id}, beyond the {objects} map-object records";
            if (!Inside(d, o.x, o.y))
                return $"object {k} (id {o.id}) at ({o.x}, {o.y}) lies outside the {d.width} × {d.height} map";
            MapObjectData r = MapTerrain.ObjectRecord(o.id);
            if (r.isBuild && Configs.GetBuild(r.buildName) == null)
                return $"object {k} at ({o.x}, {o.y}) places the unknown building \"{r.buildName}\"";
        }

        for (int k = 0; k < d.monGens.Count; k++)
        {
            MonsterGeneratorData? g = d.monGens[k];
            if (g == null)
                return $"generator {k} of \"monGens\" is null";
            if (g.monsters == null)
                return $"generator {k} of wave {g.wave} has a null \"monsters\" list";
            if (g.monsters.Contains(null!))
                return $"generator {k} of wave {g.wave} lists a null monster name";
        }
        return null;
    }

    /// <summary>The first fault among the numbers and names of a map whose layers are sound, or null.</summary>
    public static string? SettingsFault(MapData d)
    {
        if (d.wave < 0 || d.wave > MaxWaves)
            return $"\"wave\" is {d.wave}, outside 0 to {MaxWaves}";
        if (d.exStartCoin < 0 || d.exStartCoin > ValueRanges.MaxCoins)
            return $"\"exStartCoin\" is {d.exStartCoin}, outside 0 to {ValueRanges.MaxCoins}";
        // A map may shorten its nights, but not so far that its waves have no night to walk in.
        if (d.waveSecondOffset < -MaxNightShortening || d.waveSecondOffset > ValueRanges.MaxSeconds)
            return $"\"waveSecondOffset\" is {d.waveSecondOffset}, outside {-MaxNightShortening} to {ValueRanges.MaxSeconds}";
        for (int k = 0; k < d.monGens.Count; k++)
        {
            MonsterGeneratorData g = d.monGens[k];
            if (GeneratorFault(g) is { } wrong)
                return $"generator {k} of wave {g.wave}: {wrong}";
            foreach (string m in g.monsters)
            {
                if (m.Length > 0 && Configs.GetMonster(m) == null)
                    return $"generator {k} of wave {g.wave} names the unknown monster \"{m}\"";
            }
            if (g.randomEdge == 0 && !Inside(d, g.x, g.y))
                return $"generator {k} of wave {g.wave} stands at ({g.x}, {g.y}), outside the {d.width} × {d.height} map";
        }
        return null;
    }

    // Times are in hundredths of a second; a negative one would run a wave backwards.
    private static string? GeneratorFault(MonsterGeneratorData g)
    {
        const int most = ValueRanges.MaxSeconds * 100;
        if (g.delayTime < 0 || g.delayTime > most)
            return $"\"delayTime\" is {g.delayTime}, outside 0 to {most}";
        if (g.deltaTime < 0 || g.deltaTime > most)
            return $"\"deltaTime\" is {g.deltaTime}, outside 0 to {most}";
        if (g.repeat < 0 || g.repeat > MaxRepeat)
            return $"\"repeat\" is {g.repeat}, outside 0 to {MaxRepeat}";
        if (g.repeatDelta < 0 || g.repeatDelta > most)
            return $"\"repeatDelta\" is {g.repeatDelta}, outside 0 to {most}";
        return null;
    }

    private static bool Inside(MapData d, int x, int y) => Utils.IsCoordInMap(x, y, d.width, d.height);

    /// <summary>
    /// Loads every map the stage table names and gathers their warnings, each prefixed with the map's name.
    /// A map that cannot be loaded stops the check with its <see cref="MapLoadException"/>.
    /// </summary>
    public static List<string> StageWarnings()
    {
        var warnings = new List<string>();
        foreach (ChapterData chapter in Configs.stageConfig.chapters)
        {
            foreach (StageData stage in chapter.stages)
                warnings.AddRange(Warnings(MapFile.Load(stage.mapName)).Select(w => $"Map \"{stage.mapName}\": {w}"));
        }
        return warnings;
    }

    /// <summary>
    /// What a map that passed <see cref="Validate"/> would do badly: no base, no waves, generators of waves the map never reaches,
    /// edge generators that can land on water or wall, generator cells
    /// from which a monster of the wave cannot reach the base, landings the swim distances join but swimmers
    /// may not cross, and paths so long that the distance maps cut them off.
    /// </summary>
    public static List<string> Warnings(MapData d) => [.. Findings(d).Select(f => f.message)];

    /// <summary>The warnings of <see cref="Warnings"/> with the cells each is about, for marking them on the map.</summary>
    public static List<MapFinding> Findings(MapData d)
    {
        var findings = new List<MapFinding>();
        int cells = d.width * d.height;
        var build = new TerrainType[cells];
        var move = new TerrainType[cells];
        var bases = new List<Coord>();
        MapTerrain.Fill(d, build, move, bases);
        if (bases.Count == 0)
            findings.Add(new MapFinding($"the map has no \"{MapTerrain.BaseBuildName}\" building: no monster will find its way", []));
        if (d.wave < 1)
            findings.Add(new MapFinding($"the map has {d.wave} waves: its battle is won as soon as it starts", []));

        var search = new PathSearch();
        int[] walk = new int[cells], swim = new int[cells], hover = new int[cells];
        search.SearchWalk(walk, move, d.width, d.height, bases);
        search.SearchSwim(swim, move, d.width, d.height, bases);
        search.SearchHover(hover, move, d.width, d.height, bases);

        var edge = new List<Coord>();
        for (int k = 0; k < d.monGens.Count; k++)
        {
            MonsterGeneratorData g = d.monGens[k];
            edge.Clear();
            if (g.randomEdge == 0)
                edge.Add(new Coord(g.x, g.y));
            else
                MapEdges.Cells(g.randomEdge, d.width, d.height, edge);
            if (g.wave < 1 || g.wave > d.wave)
                findings.Add(new MapFinding($"generator {k} belongs to wave {g.wave}, outside the map's waves 1 to {d.wave}: it never comes", g.randomEdge == 0 ? [.. edge] : []));
            if (g.randomEdge != 0)
                AddBlockedEdgeFinding(d, k, g, edge, move, findings);
            foreach (string m in g.monsters.Distinct())
            {
                MonsterData? md = m.Length > 0 ? Configs.GetMonster(m) : null;
                int[]? distances = md == null ? null : DistancesOf((MoveType)md.moveType, walk, swim, hover);
                if (distances == null)
                    continue;
                List<Coord> stranded = [.. edge.Where(c => distances[c.x + c.y * d.width] is < 0 or >= PathSearch.Unreached)];
                if (stranded.Count > 0)
                    findings.Add(new MapFinding($"generator {k} of wave {g.wave}: \"{m}\" ({(MoveType)md!.moveType}) cannot reach the base from ({stranded[0].x}, {stranded[0].y})", stranded));
            }
        }

        AddLandingFindings(d, move, findings);
        List<Coord> farthest = FarthestCells(d, walk, swim, hover);
        if (farthest.Count > 0)
            findings.Add(new MapFinding($"a path is {PathSearch.Unreached - 1} steps long: cells farther from the base count as unreachable", farthest));
        return findings;
    }

    private static void AddBlockedEdgeFinding(MapData d, int k, MonsterGeneratorData g, List<Coord> edge, TerrainType[] move, List<MapFinding> findings)
    {
        List<Coord> blocked = [.. edge.Where(c => move[c.x + c.y * d.width] is TerrainType.Water or TerrainType.Wall)];
        if (blocked.Count == 0)
            return;
        Coord first = blocked[0];
        findings.Add(new MapFinding($"generator {k} of wave {g.wave} picks among edge cells that include {move[first.x + first.y * d.width]} at ({first.x}, {first.y})", blocked));
    }

    /// <summary>Cells whose distance reached the cut-off, on any of the three distance maps.</summary>
    private static List<Coord> FarthestCells(MapData d, int[] walk, int[] swim, int[] hover)
    {
        var cells = new List<Coord>();
        const int last = PathSearch.Unreached - 1;
        for (int i = 0; i < walk.Length; i++)
        {
            if (walk[i] == last || swim[i] == last || hover[i] == last)
                cells.Add(new Coord(i % d.width, i / d.width));
        }
        return cells;
    }

    /// <summary>The distance map movers of a kind follow; none for flyers, which head straight for the base.</summary>
    public static int[]? DistancesOf(MoveType moveType, int[] walk, int[] swim, int[] hover) => moveType switch
    {
        MoveType.Walk or MoveType.Jump => walk,
        MoveType.Swim => swim,
        MoveType.Hover => hover,
        _ => null,
    };

    /// <summary>
    /// The swim distances join two neighbouring landings when either faces the step's direction (or both are
    /// alike), but a swimmer refuses a step along x over a south–north landing and along y over an east–west one.
    /// </summary>
    private static void AddLandingFindings(MapData d, TerrainType[] move, List<MapFinding> findings)
    {
        for (int y = 0; y < d.height; y++)
        {
            for (int x = 0; x < d.width; x++)
            {
                TerrainType c = move[x + y * d.width];
                if (!BattleMap.IsLanding(c))
                    continue;
                if (x + 1 < d.width && IsLandingPairRefusedAlongX(c, move[x + 1 + y * d.width]))
                    findings.Add(new MapFinding($"landings at ({x}, {y}) and ({x + 1}, {y}) are joined by the swim distances, but swimmers cannot step between them", [new Coord(x, y), new Coord(x + 1, y)]));
                if (y + 1 < d.height && IsLandingPairRefusedAlongY(c, move[x + (y + 1) * d.width]))
                    findings.Add(new MapFinding($"landings at ({x}, {y}) and ({x}, {y + 1}) are joined by the swim distances, but swimmers cannot step between them", [new Coord(x, y), new Coord(x, y + 1)]));
            }
        }
    }

    private static bool IsLandingPairRefusedAlongX(TerrainType a, TerrainType b) =>
        (a == TerrainType.LandingSN && b is TerrainType.LandingSN or TerrainType.LandingEW)
        || (b == TerrainType.LandingSN && a == TerrainType.LandingEW);

    private static bool IsLandingPairRefusedAlongY(TerrainType a, TerrainType b) =>
        (a == TerrainType.LandingEW && b is TerrainType.LandingEW or TerrainType.LandingSN)
        || (b == TerrainType.LandingEW && a == TerrainType.LandingSN);
}
