/*
 * Follows the editor through changes of scene: out to the main screen and back, and into a battle
 * and back. The tests act through buttons and the pause panel, then step the host long enough for
 * the transition before they look at the current scene and at the static MapEditor.ins and
 * VolumeManager.ins.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Editor;
using Varrowin.Platform.Services;
using Varrowin.Scenes;

namespace Varrowin.Tests.Editor;

[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorSceneTests : IDisposable
{
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void TheMainScreensButtonOpensTheEditorAndBackKeepsTheMapForTheNextVisit()
    {
        h.host.Click(h.editor.itemList[4]);
        h.ClickCell(6, 6);
        h.editor.inputName.Text = "kept";
        var text = MapFile.ToJson(h.editor.mapData);

        h.host.Click(h.editor.btnBack);
        h.host.StepSeconds(1.5f);
        var main = Assert.IsType<MainScene>(h.host.Scenes.Current);
        // Leaving the editor clears ins, so the next visit has to set it anew.
        Assert.Null(MapEditor.ins);
        h.host.Click(main.btnEditor);
        h.host.StepSeconds(1.5f);

        var editor = Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Same(editor, MapEditor.ins);
        Assert.Equal(text, MapFile.ToJson(editor.mapData));
        Assert.Equal("kept", editor.inputName.Text);
        Assert.NotNull(editor.view.mapTiles[6 + (6 * 12)]);
        // The history is kept along with the map: one undo takes back the tile painted on the
        // earlier visit.
        editor.Undo();
        Assert.All(editor.mapData.map, t => Assert.Equal(0, t));
    }

    [Fact]
    public void TheEditorPlaysTheMenusThemeAgainAfterATryout()
    {
        // A row of three cells with a base and one wave is enough for Play to be allowed, and the
        // style decides the battle's music.
        h.editor.inputMapData.Text = """{"width": 3, "height": 1, "wave": 1, "style": "Lake", "map": [1, 1, 1], "objs": [{"x": 0, "y": 0, "id": 1}]}""";
        h.host.Click(h.editor.btnLoad);
        h.host.Click(h.editor.btnPlay);
        h.host.StepSeconds(1.5f);
        var battle = Assert.IsType<BattleScene>(h.host.Scenes.Current);
        h.host.StepSeconds(1f);
        Assert.Equal("music/battle-lake", VolumeManager.ins!.bgm.Clip);

        battle.pausePanel.Home();
        h.host.StepSeconds(3f);

        Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Equal("music/menu-theme", VolumeManager.ins!.bgm.Clip);
    }
}
