/*
 * Checks that the map editor keeps an unsaved map in a draft file and brings it back in the next
 * run. A test makes a map with MakeMap, leaves or saves it, calls the harness's Restart to close
 * the host and open a new one on the same data folder, and then compares map, name, message and
 * files. Maps are compared as JSON text, so a difference in any written field fails the test.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Editor;
using Varrowin.Platform.Services;
using Varrowin.Scenes;

namespace Varrowin.Tests.Editor;

/// <summary>The unsaved map outlives the run: kept as a draft when the editor is left, back when it opens in the next run.</summary>
[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorDraftTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each has its own data
    /// folder. The harness replaces static state such as the tables and user data, so Dispose must
    /// run to restore it, and the shared collection keeps these tests from running in parallel with
    /// others in it.
    /// </summary>
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    private string Message => ToastBar.ins!.txtMsg.Text;

    private string DraftPath => Path.Combine(h.data.path, EditorDraft.FileName);

    /// <summary>Pastes the map, paints one more tile and types the name: a map that was never saved.</summary>
    private string MakeMap(string name)
    {
        h.editor.inputMapData.Text = MapFile.ToJson(MapEditorPlayTests.PlayableMap());
        h.host.Click(h.editor.btnLoad);
        // The item has to be picked first, since put is given only a cell.
        h.host.Click(h.editor.itemList[3]);
        h.editor.put(3, 3);
        h.editor.inputName.Text = name;
        return MapFile.ToJson(h.editor.mapData);
    }

    public static TheoryData<string> WaysOut => ["close", "back", "play"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void AnUnsavedMapLeftAnyWayIsBackWithItsNameInTheNextRun(string wayOut)
    {
        var text = MakeMap("half-done");
        // For "close" nothing is done here: Restart disposes the host while the editor is still
        // open, and that alone must keep the draft.
        if (wayOut != "close")
        {
            h.host.Click(wayOut == "back" ? h.editor.btnBack : h.editor.btnPlay);
            h.host.StepSeconds(1.5f);
            // Proves the scene change finished within the 1.5 seconds, so the editor was really
            // left by its button before the restart.
            Assert.IsNotType<MapEditor>(h.host.Scenes.Current);
        }

        h.Restart();

        Assert.Equal(text, MapFile.ToJson(h.editor.mapData));
        Assert.Equal("half-done", h.editor.inputName.Text);
        // Index 3 + 3 * 6 = 21 is cell (3, 3) on a map six cells wide, the tile MakeMap painted.
        // The view must show it, not just the data hold it.
        Assert.NotNull(h.editor.view.mapTiles[3 + (3 * 6)]);
        Assert.Equal("Your unsaved map from last time is back", Message);
        // The undo history does not survive the run; the restored map is the new starting point.
        Assert.False(h.editor.history.CanUndo);
    }

    /// <summary>
    /// Each draft fails at a different point: parsing, a name that is not text, a missing map, and
    /// a bad tile. In the last, 9 is the second entry of a map two cells wide, hence cell (1, 0).
    /// </summary>
    public static TheoryData<string, string> DamagedDrafts => new()
    {
        { "{ the draft was cut off", "not valid JSON" },
        { """{"name": 7, "map": {"width": 1, "height": 1, "map": [1]}}""", "holds no name and map" },
        { """{"name": "x"}""", "holds no name and map" },
        { """{"name": "x", "map": {"width": 2, "height": 1, "map": [1, 9]}}""", "tile id 9 at cell (1, 0)" },
    };

    [Theory]
    [MemberData(nameof(DamagedDrafts))]
    public void ADamagedDraftIsSetAsideNamedOnTheMessageBarAndTheSavedMapsStay(string damaged, string fault)
    {
        MakeMap("filed");
        h.host.Click(h.editor.btnSave);
        // The host is closed before the file is written, so that closing the editor cannot replace
        // the damaged text. Restart then disposes the host again, which must leave the file alone.
        h.host.Dispose();
        File.WriteAllText(DraftPath, damaged);

        h.Restart();

        Assert.Contains(fault, Message);
        Assert.Contains(EditorDraft.FileName + ".damaged-1", Message);
        // The damaged text is kept unchanged under the new name, and the draft's own path is free
        // again.
        Assert.Equal(damaged, File.ReadAllText(DraftPath + ".damaged-1"));
        Assert.False(File.Exists(DraftPath));
        Assert.Equal(MapFile.ToJson(new MapData(MapEditor.DefaultSize, MapEditor.DefaultSize)), MapFile.ToJson(h.editor.mapData));
        Assert.Equal(["filed"], MapLibrary.Names());
    }

    [Fact]
    public void ADamagedDraftIsShownInChineseToo()
    {
        h.host.Dispose();
        File.WriteAllText(DraftPath, "{");
        h.Restart("zh");

        Assert.StartsWith("上次未保存的地图已损坏", Message);
    }

    [Fact]
    public void SavingTheMapClearsTheDraftAndTheNextRunOpensANewMap()
    {
        MakeMap("first");
        h.host.Click(h.editor.btnBack);
        h.host.StepSeconds(1.5f);
        // Makes sure a draft exists, so that its absence further down is due to the save.
        Assert.True(File.Exists(DraftPath));
        h.Restart();

        // No name is typed here: the save relies on the one restored with the draft.
        h.host.Click(h.editor.btnSave);

        Assert.False(File.Exists(DraftPath));
        h.Restart();
        Assert.Equal(MapEditor.DefaultSize, h.editor.mapData.width);
        Assert.DoesNotContain("unsaved", Message);
        Assert.False(File.Exists(DraftPath));
    }

    [Fact]
    public void AnEditAfterSavingIsKeptAsTheDraft()
    {
        MakeMap("edited");
        h.host.Click(h.editor.btnSave);
        // The map was just saved, so this one tile is what makes it unsaved again.
        h.editor.put(4, 4);
        var text = MapFile.ToJson(h.editor.mapData);

        h.Restart();

        Assert.Equal(text, MapFile.ToJson(h.editor.mapData));
        Assert.Equal("edited", h.editor.inputName.Text);
    }

    [Fact]
    public void ANewMapLeftUntouchedReplacesTheDraftWithNone()
    {
        MakeMap("dropped");
        // New discards the edited map, and an untouched empty map is not worth a draft, so closing
        // must leave no file behind.
        h.host.Click(h.editor.btnNew);

        h.Restart();

        Assert.False(File.Exists(DraftPath));
        Assert.Equal(MapFile.ToJson(new MapData(MapEditor.DefaultSize, MapEditor.DefaultSize)), MapFile.ToJson(h.editor.mapData));
    }
}
