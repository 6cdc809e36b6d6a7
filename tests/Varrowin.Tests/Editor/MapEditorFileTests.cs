/*
 * Checks how the map editor takes in and puts out map text: pasting, creating, saving, opening,
 * copying and undoing a load. The tests fill a field through the harness and then click the button
 * that reads it. SmallMap supplies a map with unusual values, Paste loads it, and MapFile.ToJson
 * turns maps into text so that two of them can be compared. Refusals are judged by the toast's
 * text and by the editor still holding the same map object.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Editor;
using Varrowin.Platform.Services;

namespace Varrowin.Tests.Editor;

/// <summary>
/// Classes of one xUnit collection don't run in parallel with each other, which matters because the
/// tests read process-wide state such as ToastBar.ins.
/// </summary>
[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorFileTests : IDisposable
{
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    private string Message => ToastBar.ins!.txtMsg.Text;

    /// <summary>A 4 × 3 map of grass with the base, a rock, a road and one generator of wave 1.</summary>
    private static MapData SmallMap()
    {
        var map = new MapData(4, 3) { wave = 2, exStartCoin = 40, style = "Snow", fog = true, tags = ["mine"] };
        for (var i = 0; i < map.map.Count; i++)
        {
            // Cells are stored row by row, so i % 4 is the column: indices 3, 7 and 11, the column
            // x = 3, get tile 5 and the rest tile 1.
            map.map[i] = i % 4 == 3 ? 5 : 1;
        }

        map.objs.Add(new MapObjectID(0, 1, 1));
        map.objs.Add(new MapObjectID(2, 2, 3) { rotation = 90, para = 7 });
        // The empty name between the two monsters must survive the round trip, or the text
        // comparisons fail.
        map.monGens.Add(new MonsterGeneratorData { x = 3, y = 0, wave = 1, monsters = ["Grunt", "", "Grunt"], repeat = 2, delayTime = 100 });
        return map;
    }

    private void Paste(string text)
    {
        h.editor.inputMapData.Text = text;
        h.host.Click(h.editor.btnLoad);
    }

    [Fact]
    public void PastedMapTextBecomesTheMapWithEveryMemberAsWritten()
    {
        var text = MapFile.ToJson(SmallMap());

        Paste(text);

        Assert.Equal(text, MapFile.ToJson(h.editor.mapData));
        // The view is checked apart from the data, at cell (3, 0), index 3, and at the object's
        // cell (2, 2), index 2 + 2 * 4 = 10.
        Assert.NotNull(h.editor.view.mapTiles[3]);
        Assert.NotNull(h.editor.view.mapObjects[2 + (2 * 4)]);
    }

    /// <summary>
    /// Each row pairs a text with a part of the message it must raise. Many sit just past a rule:
    /// three or five ids where 2 × 2 needs four, x = 2 where a width of 2 ends at 1, and sides of 0
    /// and 100 against a range of 1 to 99.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "", "the text is empty" },
        { "this is no map", "not valid map JSON" },
        { "null", "holds no map object" },
        { """{"width": 2, "height": 2, "map": [1, 1, 1]}""", "fewer than width × height" },
        { """{"width": 2, "height": 2, "map": [1, 1, 1, 1, 1]}""", "not width × height" },
        { """{"width": 2, "height": 1, "map": [1, 1], "objs": [{"x": 2, "y": 0, "id": 3}]}""", "lies outside the 2 × 1 map" },
        { """{"width": 2, "height": 1, "map": [1, 9]}""", "tile id 9 at cell (1, 0)" },
        { """{"width": 2, "height": 1, "map": [1, -1]}""", "tile id -1" },
        { """{"width": 1, "height": 1, "map": [1], "objs": [{"x": 0, "y": 0, "id": 7}]}""", "has id 7, beyond" },
        { """{"width": 0, "height": 1, "map": []}""", "width 0 is outside 1 to 99" },
        { """{"width": 100, "height": 1, "map": []}""", "width 100 is outside 1 to 99" },
        { """{"width": 1, "height": 120, "map": []}""", "height 120 is outside 1 to 99" },
        { """{"width": 1, "height": 1, "map": [1], "monGens": [null]}""", "generator 0 of \"monGens\" is null" },
        { """{"width": 1, "height": 1, "map": [1], "monGens": [{"wave": 1, "monsters": ["Grunt", null]}]}""", "lists a null monster name" },
        { """{"width": "wide", "height": 1, "map": [1]}""", "not valid map JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void BrokenTextIsRefusedNamingItsFaultAndTheMapStays(string text, string fault)
    {
        // A valid map is loaded first, so the refused text has something to damage. The reference
        // shows that the map wasn't swapped, the text that it wasn't changed in place.
        Paste(MapFile.ToJson(SmallMap()));
        var before = MapFile.ToJson(h.editor.mapData);
        var map = h.editor.mapData;

        Paste(text);

        Assert.Contains(fault, Message);
        Assert.Same(map, h.editor.mapData);
        Assert.Equal(before, MapFile.ToJson(h.editor.mapData));
    }

    /// <summary>
    /// Numbers out of range are clamped instead of refused: 150 becomes 99, 0 and -5 become 1, and
    /// the blanks around 20 are ignored.
    /// </summary>
    [Theory]
    [InlineData("150", "7", 99, 7)]
    [InlineData("0", "-5", 1, 1)]
    [InlineData(" 20 ", "30", 20, 30)]
    public void ANewMapsSizeIsKeptWithinOneTo99(string width, string height, int w, int h2)
    {
        h.editor.inputWidth.Text = width;
        h.editor.inputHeight.Text = height;

        h.host.Click(h.editor.btnNew);

        Assert.Equal((w, h2), (h.editor.mapData.width, h.editor.mapData.height));
        Assert.Equal(w * h2, h.editor.mapData.map.Count);
        Assert.Equal(w.ToString(System.Globalization.CultureInfo.InvariantCulture), h.editor.inputWidth.Text);
    }

    /// <summary>
    /// Text that doesn't parse as a whole number isn't clamped: 1e3 is turned down rather than read
    /// as 1000 and cut to 99.
    /// </summary>
    [Theory]
    [InlineData("ten")]
    [InlineData("")]
    [InlineData("1e3")]
    public void ASizeThatIsNoNumberIsRefusedAndTheMapStays(string width)
    {
        Paste(MapFile.ToJson(SmallMap()));
        var map = h.editor.mapData;
        h.editor.inputWidth.Text = width;

        h.host.Click(h.editor.btnNew);

        Assert.Same(map, h.editor.mapData);
        Assert.Contains("whole numbers from 1 to 99", Message);
    }

    [Fact]
    public void SavingWritesTheMapFileUnderItsNameAndTheLogAndOpeningReadsItBack()
    {
        Paste(MapFile.ToJson(SmallMap()));
        var text = MapFile.ToJson(h.editor.mapData);
        h.editor.inputName.Text = "my-map_2";

        h.host.Click(h.editor.btnSave);

        var file = Path.Combine(h.data.path, "Maps", "my-map_2.json");
        Assert.Equal(text, File.ReadAllText(file));
        Assert.Equal(text, h.log.ToString().TrimEnd());
        Assert.Equal(text, MapFile.ToJson(MapFile.Parse("saved", File.ReadAllText(file))));
        Assert.Contains(h.editor.savedMaps.Children, w => w.Name == "Saved my-map_2");

        // New replaces the map, as the inequality proves, so the last assertion holds only if Open
        // really reads the file back. The name field still holds my-map_2.
        h.host.Click(h.editor.btnNew);
        Assert.NotEqual(text, MapFile.ToJson(h.editor.mapData));
        h.host.Click(h.editor.btnOpen);

        Assert.Equal(text, MapFile.ToJson(h.editor.mapData));
    }

    [Fact]
    public void AMapLoadedEditedAndSavedKeepsItsWavesAndOtherMembers()
    {
        var original = SmallMap();
        Paste(MapFile.ToJson(original));
        h.host.Click(h.editor.itemList[3]);
        h.editor.put(1, 1);
        h.editor.inputName.Text = "edited";

        h.host.Click(h.editor.btnSave);

        var saved = MapFile.Parse("edited", File.ReadAllText(Path.Combine(h.data.path, "Maps", "edited.json")));
        Assert.Equal(4, saved.map[1 + 4]);
        // The same single change is made to the source map, so the comparison shows that load,
        // edit and save altered nothing else.
        original.map[1 + 4] = 4;
        Assert.Equal(MapFile.ToJson(original), MapFile.ToJson(saved));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/map")]
    [InlineData("back\\slash")]
    [InlineData("/rooted")]
    [InlineData("")]
    [InlineData("dot.json")]
    public void ANameThatIsNoPlainWordIsRefusedAndNothingIsWritten(string name)
    {
        h.editor.inputName.Text = name;

        h.host.Click(h.editor.btnSave);

        Assert.Contains("letters, digits, '-' or '_'", Message);
        Assert.Empty(Directory.EnumerateFileSystemEntries(h.data.path, "*.json", SearchOption.AllDirectories));
        // A name such as ../escape could land beside the data folder instead of inside it, so the
        // parent folder is searched too.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(h.data.path)!, "escape*"));
        h.host.Click(h.editor.btnOpen);
        Assert.Contains("letters, digits, '-' or '_'", Message);
    }

    /// <summary>
    /// These generators are readable JSON but break a rule of play: a monster name not in the
    /// table, a gap below zero, and x = 9 on a map 4 wide.
    /// </summary>
    public static TheoryData<string, string> UnplayableGenerators => new()
    {
        { """{"wave": 1, "x": 1, "y": 1, "monsters": ["Grunt", "Gruntt"]}""", "unknown monster \"Gruntt\"" },
        { """{"wave": 1, "x": 1, "y": 1, "monsters": ["Grunt"], "repeatDelta": -5}""", "\"repeatDelta\" is -5" },
        { """{"wave": 1, "x": 9, "y": 1, "monsters": ["Grunt"]}""", "stands at (9, 1), outside" },
    };

    /// <summary>The editor keeps such a map and saves it; it must open it again for the author to mend it.</summary>
    [Theory]
    [MemberData(nameof(UnplayableGenerators))]
    public void AMapThatCannotBePlayedYetOpensAgainWithItsFaultShownAndPlayLocked(string generator, string fault)
    {
        var map = MapFile.Read("unplayable", MapFile.ToJson(SmallMap()));
        // Read takes a whole map, so the generator is wrapped in a 4 × 3 one, with twelve ids to
        // match its size, and then moved into the small map.
        map.monGens[0] = MapFile.Read("unplayable", $$"""{"width": 4, "height": 3, "map": [1,1,1,1,1,1,1,1,1,1,1,1], "monGens": [{{generator}}]}""").monGens[0];
        var text = MapFile.ToJson(map);
        Paste(text);
        h.editor.inputName.Text = "unplayable";
        h.host.Click(h.editor.btnSave);
        h.host.Click(h.editor.btnNew);

        h.host.Click(h.editor.btnOpen);

        Assert.Equal(text, MapFile.ToJson(h.editor.mapData));
        Assert.Contains("Opened", Message);
        // Opening succeeds and the fault is kept in the editor, unlike the broken texts above,
        // which leave the old map in place.
        Assert.Contains(fault, h.editor.fault);
        Assert.False(h.editor.btnPlay.Interactable);
    }

    [Fact]
    public void OpeningAMapThatIsNotThereSaysSoAndTheMapStays()
    {
        var map = h.editor.mapData;
        h.editor.inputName.Text = "nowhere";

        h.host.Click(h.editor.btnOpen);

        Assert.Contains("there is no map \"nowhere\"", Message);
        Assert.Same(map, h.editor.mapData);
    }

    [Fact]
    public void CopyPutsTheMapTextOnTheClipboard()
    {
        Paste(MapFile.ToJson(SmallMap()));

        h.host.Click(h.editor.btnCopy);

        Assert.Equal(MapFile.ToJson(h.editor.mapData), h.host.Script.Clipboard);
    }

    [Fact]
    public void LoadingIsOneStepOfTheHistory()
    {
        var before = MapFile.ToJson(h.editor.mapData);
        Paste(MapFile.ToJson(SmallMap()));

        // One undo must bring back the map from before the load, and one redo the loaded map.
        h.host.Click(h.editor.btnUndo);

        Assert.Equal(before, MapFile.ToJson(h.editor.mapData));
        h.host.Click(h.editor.btnRedo);
        Assert.Equal(MapFile.ToJson(SmallMap()), MapFile.ToJson(h.editor.mapData));
    }
}
