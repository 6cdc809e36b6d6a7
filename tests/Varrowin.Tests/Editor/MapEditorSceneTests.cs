using Varrowin.Core.Battle.Map;
using Varrowin.Editor;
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
        Assert.Null(MapEditor.ins);
        h.host.Click(main.btnEditor);
        h.host.StepSeconds(1.5f);

        var editor = Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Same(editor, MapEditor.ins);
        Assert.Equal(text, MapFile.ToJson(editor.mapData));
        Assert.Equal("kept", editor.inputName.Text);
        Assert.NotNull(editor.view.mapTiles[6 + (6 * 12)]);
        editor.Undo();
        Assert.All(editor.mapData.map, t => Assert.Equal(0, t));
    }
}
