/*
 * Exercises painting on the map: choosing palette items, clicking and dragging over cells,
 * erasing, panning, zooming, rotating and undoing. Pointer and key changes are scripted on the
 * host, and a Step lets the editor act on them, so the order of moves, presses and steps decides
 * what a test means. Results are read from the map data and from the view's models, which are
 * indexed alike by x + y * width.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;
using Varrowin.Platform.Input;

namespace Varrowin.Tests.Editor;

[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorPaintingTests : IDisposable
{
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Asks the editor each time, so an assertion after an undo doesn't read a map object fetched
    /// before it.
    /// </summary>
    private MapData Map => h.editor.mapData;

    private int TileAt(int x, int y) => Map.map[x + (y * Map.width)];

    [Fact]
    public void TheEditorOpensOnANewMapOfTheDefaultSizeWithTheTilePalette()
    {
        Assert.Equal((12, 12), (Map.width, Map.height));
        Assert.All(Map.map, t => Assert.Equal(0, t));
        Assert.Equal(5, h.editor.itemList.Count);
        Assert.Equal("image/mapEditor/mgt003", h.editor.itemList[2].icon.Sprite);
        // -1 stands for nothing selected, while 0 is the eraser and a higher number is a palette
        // position plus one.
        Assert.Equal(-1, h.editor.tileId);
    }

    [Fact]
    public void AClickPaintsTheSelectedTileByTablePositionAndShowsItsModel()
    {
        h.host.Click(h.editor.itemList[2]);
        Assert.Equal(3, h.editor.tileId);

        h.ClickCell(4, 5);

        Assert.Equal(3, TileAt(4, 5));
        Assert.Equal(1, Map.map.Count(t => t != 0));
        Assert.NotNull(h.editor.view.mapTiles[4 + (5 * 12)]);
    }

    [Fact]
    public void PaintingTheSameTileAgainKeepsItsModel()
    {
        h.host.Click(h.editor.itemList[2]);
        h.ClickCell(4, 5);
        var model = h.editor.view.mapTiles[4 + (5 * 12)];

        h.ClickCell(4, 5);

        // The same reference shows that repainting a cell with its own tile doesn't rebuild the
        // model.
        Assert.Same(model, h.editor.view.mapTiles[4 + (5 * 12)]);
    }

    [Fact]
    public void ADragPaintsEveryCellItPassesAsOneStepOfTheHistory()
    {
        h.host.Click(h.editor.itemList[0]);
        h.MoveToCell(2, 6);
        h.host.Step();
        h.host.Script.Press();
        for (var x = 2; x <= 6; x++)
        {
            h.MoveToCell(x, 6);
            h.host.Step();
        }

        h.host.Script.Release();
        h.host.Step();

        Assert.Equal([1, 1, 1, 1, 1], Enumerable.Range(2, 5).Select(x => TileAt(x, 6)));
        // A single undo empties the five cells, which shows that press to release is one step.
        h.editor.Undo();
        Assert.All(h.editor.mapData.map, t => Assert.Equal(0, t));
    }

    [Fact]
    public void EraseOnTheTileTabClearsTheTileAndOnTheObjectTabTheObject()
    {
        h.host.Click(h.editor.itemList[0]);
        h.ClickCell(6, 7);
        h.host.Click(h.editor.btnTab);
        h.host.Click(h.editor.itemList[3]);
        h.ClickCell(6, 7);
        Assert.Equal(4, MapEdits.ObjectAt(Map, 6, 7));

        h.host.Click(h.editor.btnDelete);
        Assert.Equal(0, h.editor.tileId);
        Assert.True(h.editor.deleteFrame.Visible);
        h.ClickCell(6, 7);
        Assert.Empty(Map.objs);
        Assert.Equal(1, TileAt(6, 7));

        // The tabs go round in three: from the object tab, two presses lead back to the tile tab,
        // index 0.
        h.host.Click(h.editor.btnTab);
        h.host.Click(h.editor.btnTab);
        Assert.Equal(0, h.editor.tabIndex);
        h.host.Click(h.editor.btnDelete);
        h.ClickCell(6, 7);
        Assert.Equal(0, TileAt(6, 7));
        Assert.Null(h.editor.view.mapTiles[6 + (7 * 12)]);
    }

    [Fact]
    public void AnotherObjectReplacesTheCellsEntryAndTheSameObjectChangesNothing()
    {
        h.host.Click(h.editor.btnTab);
        h.host.Click(h.editor.itemList[4]);
        h.ClickCell(5, 5);
        h.host.Click(h.editor.itemList[1]);
        h.ClickCell(5, 5);

        // Object 5 was put down first and object 2 after it on the same cell; one entry with id 2
        // means the old one was replaced.
        var entry = Assert.Single(Map.objs);
        Assert.Equal((5, 5, 2), (entry.x, entry.y, entry.id));
        var model = h.editor.view.mapObjects[5 + (5 * 12)];
        h.ClickCell(5, 5);
        Assert.Same(entry, Assert.Single(Map.objs));
        Assert.Same(model, h.editor.view.mapObjects[5 + (5 * 12)]);
    }

    [Fact]
    public void SelectingTheSameItemTwiceOrTheRightButtonUnselects()
    {
        h.host.Click(h.editor.itemList[1]);
        // The second click on a selected item takes the selection back to -1; further down, a
        // right press has the same effect.
        h.host.Click(h.editor.itemList[1]);
        Assert.Equal(-1, h.editor.tileId);

        h.host.Click(h.editor.itemList[1]);
        h.host.Script.Press(PointerButton.Right);
        h.host.Step();
        h.host.Script.Release(PointerButton.Right);
        h.host.Step();
        Assert.Equal(-1, h.editor.tileId);
        Assert.All(h.editor.itemList, i => Assert.False(i.isSelected));
    }

    [Fact]
    public void WithNothingSelectedADragPansTheViewAndPaintsNothing()
    {
        var before = h.editor.cameraHandler.position;
        h.MoveToCell(6, 6);
        h.host.Step();
        h.host.Script.Press();
        h.host.Step();
        h.host.Script.MoveTo(900, 500);
        h.host.Step(3);
        h.host.Script.Release();
        h.host.Step();

        Assert.NotEqual(before, h.editor.cameraHandler.position);
        Assert.All(Map.map, t => Assert.Equal(0, t));
    }

    [Fact]
    public void TheWheelZoomsWithinItsLimits()
    {
        h.MoveToCell(6, 6);
        // A scroll of 10 either way runs into a limit: negative values raise the scale to at most
        // 1.5, positive ones lower it to at least 0.4.
        h.host.Script.Scroll(-10);
        h.host.Step();
        Assert.Equal(1.5f, h.editor.cameraHandler.scale);
        h.host.Script.Scroll(10);
        h.host.Step();
        Assert.Equal(0.4f, h.editor.cameraHandler.scale);
    }

    [Fact]
    public void UndoAndRedoWalkTheEditsBothWays()
    {
        h.host.Click(h.editor.itemList[0]);
        h.ClickCell(6, 7);
        h.ClickCell(7, 7);
        h.host.Click(h.editor.btnUndo);
        Assert.Equal((1, 0), (TileAt(6, 7), TileAt(7, 7)));
        h.host.Click(h.editor.btnUndo);
        Assert.Equal((0, 0), (TileAt(6, 7), TileAt(7, 7)));
        Assert.False(h.editor.btnUndo.Interactable);

        // Control is held while Y goes down, so that one step sees both keys. Of the two undone
        // edits only the first comes back.
        h.host.Script.KeyDown(Key.LeftControl);
        h.host.Script.KeyDown(Key.Y);
        h.host.Step();
        h.host.Script.KeyUp(Key.Y);
        h.host.Script.KeyUp(Key.LeftControl);
        h.host.Step();
        Assert.Equal((1, 0), (TileAt(6, 7), TileAt(7, 7)));
        Assert.NotNull(h.editor.view.mapTiles[6 + (7 * 12)]);
    }

    [Fact]
    public void AQuickDragPaintsTheWholeRunBetweenTheCellsThePointerWasSeenOn()
    {
        h.host.Click(h.editor.itemList[0]);
        h.MoveToCell(2, 6);
        h.host.Step();
        h.host.Script.Press();
        // No step lies between the press and this move, so the editor never sees the pointer on
        // the cells in between and has to fill them in.
        h.MoveToCell(8, 8);
        h.host.Step();
        h.host.Script.Release();
        h.host.Step();

        // From (2, 6) to (8, 8) is six columns and two rows, so the run has 6 + 1 = 7 cells, with
        // (5, 7) in its middle.
        Assert.Equal(7, Map.map.Count(t => t != 0));
        Assert.Equal(1, TileAt(2, 6));
        Assert.Equal(1, TileAt(5, 7));
        Assert.Equal(1, TileAt(8, 8));
    }

    [Fact]
    public void RTurnsTheObjectUnderThePointerAQuarterTurnAsOneStep()
    {
        h.host.Click(h.editor.btnTab);
        h.host.Click(h.editor.itemList[3]);
        h.ClickCell(6, 6);
        // The second click on the item unselects it, so R is pressed with nothing selected to
        // paint.
        h.host.Click(h.editor.itemList[3]);
        var model = h.editor.view.mapObjects[6 + (6 * 12)];

        h.MoveToCell(6, 6);
        h.host.Step();
        for (var turn = 0; turn < 5; turn++)
        {
            h.host.Script.KeyDown(Key.R);
            h.host.Step();
            h.host.Script.KeyUp(Key.R);
            h.host.Step();
        }

        // Five turns make 450 degrees, which wraps to 90. The undo gives 0, the rotation after the
        // fourth turn as well as at the start.
        Assert.Equal(90, Assert.Single(Map.objs).rotation);
        Assert.NotSame(model, h.editor.view.mapObjects[6 + (6 * 12)]);
        h.editor.Undo();
        Assert.Equal(0, Assert.Single(h.editor.mapData.objs).rotation);
    }
}
