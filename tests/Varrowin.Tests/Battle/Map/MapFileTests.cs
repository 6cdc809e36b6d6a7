/*
 * Checks how map files are read and written. Parse turns JSON into a MapData, fills in missing
 * keys and throws MapLoadException for a broken map; ToJson writes a map back, and Load finds a
 * map by name. Parse compares tile, object, building and monster references with the config
 * tables, so the constructor sets these before each test.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class MapFileTests
{
    public MapFileTests() => MapFixture.UseTables();

    [Fact]
    public void MissingKeysTakeTheFileFormatDefaults()
    {
        MapData d = MapFile.Parse("t", """
            { "map": [1], "width": 1, "height": 1,
              "objs": [ { "x": 0, "y": 0, "id": 2 } ],
              "monGens": [ { "wave": 1, "monsters": ["Walker"] } ] }
            """);

        MonsterGeneratorData g = d.monGens[0];
        // Leaving keys out still gives a working generator: one round with a deltaTime of 300, not
        // a boss, at a fixed cell.
        Assert.Equal((0, 300, 1, 0, false, 0), (g.delayTime, g.deltaTime, g.repeat, g.repeatDelta, g.isBoss, g.randomEdge));
        Assert.Equal((0, 0), (d.objs[0].para, d.objs[0].rotation));
        Assert.Equal(("", false, 0), (d.style, d.fog, d.exStartCoin));
        Assert.Empty(d.tags);
    }

    [Fact]
    public void WrittenMapReadsBackWithKeysInFileOrder()
    {
        var d = new MapData(2, 1) { wave = 3, style = "Lake", fog = true, tags = ["a"] };
        d.objs.Add(new MapObjectID(1, 0, 2) { rotation = 90 });
        // The empty monster name passes, while an unknown one such as "Ghost" is refused below.
        d.monGens.Add(new MonsterGeneratorData { wave = 2, monsters = ["Walker", ""], randomEdge = 4 });

        string json = MapFile.ToJson(d);
        MapData back = MapFile.Parse("t", json);

        Assert.StartsWith("""{"map":[0,0],"objs":[{"x":1,"y":0,"id":2,"para":0,"rotation":90}],"wave":3,"width":2,"height":1,""", json);
        // Comparing the two texts covers every key that is written, without needing equality on
        // MapData.
        Assert.Equal(json, MapFile.ToJson(back));
    }

    [Fact]
    public void NewEditorMapIsAllWaterWithoutObjects()
    {
        var d = new MapData(3, 2);
        Assert.Equal(new int[6], d.map);
        Assert.Empty(d.objs);
    }

    /// <summary>
    /// The sizes tried, 0 and 100, lie right outside the allowed 1 to 99, and id 6 is the first
    /// past five records. Key names are case-sensitive, so "Rotation" is unknown. The reported
    /// position counts from 1 and falls just after the key's colon: two spaces, eight characters of
    /// "hieght" with its quotes and the colon make 11, so 12.
    /// </summary>
    [Theory]
    [InlineData("""{ "map": [1, 1 """, "not valid map JSON")]
    [InlineData("""{ "map": "grass" }""", "in map")]
    [InlineData("null", "holds no map object")]
    [InlineData("""{ "map": [1, 1, 1], "width": 2, "height": 2 }""", "holds 3 tile ids, fewer than width × height = 2 × 2 = 4")]
    [InlineData("""{ "map": [], "width": 0, "height": 1 }""", "width 0 is outside 1 to 99")]
    [InlineData("""{ "map": [], "width": 1, "height": 100 }""", "height 100 is outside 1 to 99")]
    [InlineData("""{ "map": [6], "width": 1, "height": 1 }""", "tile id 6 at cell (0, 0) is beyond the 5 tile records")]
    [InlineData("""{ "map": [1, -1], "width": 2, "height": 1 }""", "tile id -1 at cell (1, 0)")]
    [InlineData("""{ "map": [1], "width": 1, "height": 1, "objs": [ { "x": 0, "y": 0, "id": 6 } ] }""", "has id 6, beyond the 5 map-object records")]
    [InlineData("""{ "map": [1], "width": 1, "height": 1, "objs": [ { "x": 1, "y": 0, "id": 2 } ] }""", "at (1, 0) lies outside the 1 × 1 map")]
    [InlineData("""{ "map": [1], "width": 1, "height": 1, "monGens": [ { "wave": 2, "x": 0, "y": -1 } ] }""", "generator 0 of wave 2 stands at (0, -1), outside the 1 × 1 map")]
    [InlineData("""{ "map": [1], "width": 1, "height": 1, "monGens": [ { "wave": 1, "monsters": ["Walker", "Ghost"] } ] }""", "names the unknown monster \"Ghost\"")]
    [InlineData("""{ "map": [1], "width": 1, "height": 1, "objs": null }""", "is null")]
    [InlineData("{ \"map\": [1], \"width\": 1,\n  \"hieght\": 1 }", "map/Broken-1, record the map: unknown key \"hieght\" (line 2, position 12)")]
    [InlineData("{ \"map\": [1], \"width\": 1, \"height\": 1, \"monGens\": [ { \"wave\": 1 },\n { \"wave\": 1, \"delay\": 5 } ] }", "map/Broken-1, record monGens[1]: unknown key \"delay\" (line 2, position 23)")]
    [InlineData("""{ "map": [1], "width": 1, "height": 1, "objs": [ { "x": 0, "y": 0, "id": 2, "Rotation": 90 } ] }""", "record objs[0]: unknown key \"Rotation\"")]
    public void BrokenMapIsRefusedNamingTheMapAndTheFault(string json, string fault)
    {
        var e = Assert.Throws<MapLoadException>(() => MapFile.Parse("Broken-1", json));

        // The name given to Parse has to come back in the exception, since the JSON itself holds
        // no map name.
        Assert.Equal("Broken-1", e.MapName);
        Assert.Contains(fault, e.Message);
        Assert.StartsWith("Map \"Broken-1\" cannot be loaded: ", e.Message);
    }

    [Fact]
    public void EdgeGeneratorMayHoldAnyCellBecauseItPicksItsOwn()
    {
        // x = -5 is accepted because randomEdge is not 0; a generator at a fixed cell outside the
        // map is refused above.
        MapData d = MapFile.Parse("t", """{ "map": [1], "width": 1, "height": 1, "monGens": [ { "x": -5, "randomEdge": 1 } ] }""");
        Assert.Single(d.monGens);
    }

    [Fact]
    public void UnknownBuildingIsRefused()
    {
        // An empty building table makes the lookup fail although object id 1 is a valid record,
        // which separates this fault from an id out of range. The constructor sets the tables
        // again before the next test here.
        Configs.buildConfig = new BuildConfig();
        var e = Assert.Throws<MapLoadException>(() => MapFile.Parse("t", """{ "map": [1], "width": 1, "height": 1, "objs": [ { "x": 0, "y": 0, "id": 1 } ] }"""));
        Assert.Contains("places the unknown building \"Base\"", e.Message);
    }

    [Fact]
    public void MissingMapFileIsRefusedWithItsPath()
    {
        // A missing file ends in the same exception type as a broken one, so callers need to catch
        // just that type.
        var e = Assert.Throws<MapLoadException>(() => MapFile.Load("NoSuchStage"));
        Assert.Contains("\"map/NoSuchStage\"", e.Message);
    }
}
