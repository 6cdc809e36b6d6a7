/*
 * Loads small maps drawn as text and checks what a loaded BattleMap holds: terrains, layers,
 * placed buildings, start coins and the calls made on its view. The constructor puts the fixture's
 * tables in place, and a test then draws rows into a MapData and loads it, through MapFixture.Load
 * or by calling InitMap itself. Changes to the drawn data, such as fog or style, have to be made
 * before that load. RecordingView, at the end, stands in for the view and keeps its calls as text.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

/// <summary>
/// The config tables and BattleMap.ins are static, so the tests share one xunit collection, whose
/// tests do not run in parallel with each other.
/// </summary>
[Collection(ConfigsCollection.Name)]
public class BattleMapLoadTests
{
    public BattleMapLoadTests() => MapFixture.UseTables();

    [Theory]
    [InlineData('~', TerrainType.Water, TerrainType.Water)]
    [InlineData('.', TerrainType.Ground, TerrainType.Ground)]
    [InlineData('#', TerrainType.Wall, TerrainType.Wall)]
    [InlineData('r', TerrainType.Wall, TerrainType.Ground)]
    [InlineData('n', TerrainType.LandingSN, TerrainType.LandingSN)]
    [InlineData('e', TerrainType.LandingEW, TerrainType.LandingEW)]
    [InlineData('T', TerrainType.Wall, TerrainType.Wall)]
    [InlineData('x', TerrainType.Wall, TerrainType.Ground)]
    public void TilesAndObjectsGiveBothTerrains(char cell, TerrainType build, TerrainType move)
    {
        // The base takes cell 0, so the cell under test has index 1. The first terrain governs
        // building and the second movement: road gives Wall and Ground, so it can be walked on but
        // not built on.
        var (map, _) = MapFixture.Load(MapFixture.Draw("B" + cell));

        Assert.Equal((build, move), (map.staticTerrain[1], map.staticTerrainSP[1]));
    }

    [Fact]
    public void TilesAndObjectsAreTheRecordsAtTheirPositionWhateverIdsTheRecordsWrite()
    {
        // One cell of each kind, so x picks the kind: 3 is rock, 8 the ore that takes no building
        // and 9 the plain ore.
        var rows = new[] { "B~.#rneTxo" };
        var (plain, _) = MapFixture.Load(MapFixture.Draw(rows));

        MapFixture.UseTables(idsReversed: true);
        var (reversed, _) = MapFixture.Load(MapFixture.Draw(rows));

        Assert.Equal(plain.staticTerrain, reversed.staticTerrain);
        Assert.Equal(plain.staticTerrainSP, reversed.staticTerrainSP);
        // Comparing the two loads alone would also pass if both were wrong in the same way, so
        // these lines pin known cells.
        Assert.Equal(TerrainType.Wall, reversed.staticTerrainSP[3]);
        Assert.True(reversed.IsTileCanBuild(9, 0, false, true));
        Assert.False(reversed.IsTileCanBuild(8, 0, false, true));
    }

    [Fact]
    public void FixedBuildingsArePlacedForFreeAndLeaveTheObjectList()
    {
        MapData data = MapFixture.Draw("oC.", "..B", "W.T");
        data.exStartCoin = 75;
        var (map, host) = MapFixture.Load(data);

        // Buildings come row by row, left to right. The W cell also yields a base, so both bases
        // are in basePoints, in the same order.
        Assert.Equal([("Cannon", 1, 0, false, true), ("Base", 2, 1, false, true), ("Base", 0, 2, false, true)], host.builds);
        Assert.Equal([new Coord(2, 1), new Coord(0, 2)], map.basePoints);
        Assert.Equal([MapFixture.Ore, MapFixture.Tree], map.mapData.objs.Select(o => o.id));
        // The total equals exStartCoin exactly: three buildings were placed and no coin was taken
        // for them.
        Assert.Equal(75, host.coin);
    }

    [Fact]
    public void LayersAreSizedAndStartEmpty()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw("...", "..."));

        // A 3 × 2 map has six cells, and each layer is a flat array with one zero per cell.
        Assert.All(new[] { map.fogMap, map.tempBuildMap, map.densityMapWalk, map.buildMap }, layer => Assert.Equal(new int[6], layer));
        Assert.Equal((3, 2), (map.width, map.height));
    }

    [Fact]
    public void MapRegistersItselfUntilTheBattleEnds()
    {
        var map = new BattleMap();
        // The constructor alone registers the map, before InitMap has given it any cells.
        Assert.Same(map, BattleMap.ins);
        map.InitMap(MapFixture.Draw("..", ".."), new FakeHost(map));
        Assert.True(Utils.IsCoordInMap(new Coord(1, 1)));
        Assert.False(Utils.IsCoordInMap(2, 0));

        map.Dispose();
        Assert.Null(BattleMap.ins);
    }

    [Fact]
    public void DisposingAnEarlierMapKeepsTheCurrentOne()
    {
        var old = new BattleMap();
        var current = new BattleMap();
        // The newer map has already replaced the old one in the static field, so a Dispose that
        // cleared the field without comparing would leave the running battle without a map.
        old.Dispose();
        Assert.Same(current, BattleMap.ins);
        current.Dispose();
    }

    [Fact]
    public void BrokenMapIsRefusedBeforeAnythingIsPlaced()
    {
        MapData data = MapFixture.Draw("B.");
        // The base at cell 0 comes before the bad tile at cell 1, so an empty builds list shows
        // that the whole map is checked before the first placement.
        data.map[1] = 99;
        var map = new BattleMap();
        var host = new FakeHost(map);

        Assert.Throws<MapLoadException>(() => map.InitMap(data, host));
        Assert.Empty(host.builds);
        Assert.Equal(0, host.coin);
    }

    [Fact]
    public void ViewReceivesTilesObjectsFogAndMusic()
    {
        MapData data = MapFixture.Draw("~oB");
        data.fog = true;
        data.style = "Lake";
        // The ore is the first object in the row, so objs[0] is the ore; the base becomes a
        // building and makes no object call.
        data.objs[0].rotation = 90;
        var view = new RecordingView();
        var (map, _) = MapFixture.Load(data, view);
        map.Step(Fixed.Zero);

        // The order matters as well as the content: frame and music first, then the cells with
        // each tile before its fog, then the object. Water at (0, 0) gets fog but no tile call.
        // The refresh holds three zeros because no cell is fogged after the step.
        Assert.Equal(["frame 6x4 fog", "music battle-lake", "fog 0,0", "tile prefab/map/mapTile001 1,0", "fog 1,0",
            "tile prefab/map/mapTile001 2,0", "fog 2,0", "object prefab/map/mapObj002 1,0 90", "refresh 0,0,0"], view.calls);
    }

    [Theory]
    [InlineData("Green", true)]
    [InlineData("Snow", true)]
    [InlineData("Desert", false)]
    [InlineData("", false)]
    public void OnlyTheFiveStylesStartMusic(string style, bool plays)
    {
        MapData data = MapFixture.Draw("B");
        data.style = style;
        var view = new RecordingView();
        MapFixture.Load(data, view);

        Assert.Equal(plays, view.calls.Any(c => c.StartsWith("music ")));
    }

    [Fact]
    public void FrameReachesBeyondTheEdges()
    {
        var f = new MapFrame(10, 6);

        // Water spans three cells more than the map each way, 10 + 3 and 6 + 3, centred on the
        // middle of cells 0 to 9 and 0 to 5.
        Assert.Equal((13, 9), (f.WaterColumns, f.WaterRows));
        Assert.Equal((4.5f, -0.5f, 2.5f), f.WaterCentre);
        // Each band slightly overlaps the map's edge so that no gap shows. On the left, -25.5 plus
        // half of 50.2 gives -0.4, just past the edge of column 0 at -0.5; on the right, 34.5 -
        // 25.1 = 9.4, just inside 9.5.
        Assert.Equal(new FogBand(50.2f, 56, -25.5f, 3), f.Left);
        Assert.Equal(new FogBand(50.2f, 56, 34.5f, 3), f.Right);
        Assert.Equal(new FogBand(60, 50.2f, 5, -25.5f), f.Bottom);
        Assert.Equal(new FogBand(60, 50.2f, 5, 30.5f), f.Top);
    }
}

/// <summary>
/// Writes each call as one line of text into a single list, so that a test can compare arguments
/// and order across the different methods at once.
/// </summary>
internal sealed class RecordingView : IBattleMapView
{
    public readonly List<string> calls = [];

    public void BuildFrame(MapFrame frame, bool fog) => calls.Add($"frame {frame.WaterColumns}x{frame.WaterRows}{(fog ? " fog" : "")}");
    public void PlayStyleMusic(IReadOnlyList<string> tracks) => calls.Add("music " + string.Join(",", tracks));
    public void AddTile(string resource, int x, int y) => calls.Add($"tile {resource} {x},{y}");
    public void AddObject(string resource, int x, int y, int rotation) => calls.Add($"object {resource} {x},{y} {rotation}");
    public void AddFog(int x, int y) => calls.Add($"fog {x},{y}");
    /// <summary>
    /// Joining the values here keeps them as they were at the call, even if the map later changes
    /// the same array.
    /// </summary>
    public void RefreshFog(int[] fogMap) => calls.Add("refresh " + string.Join(",", fogMap));
}
