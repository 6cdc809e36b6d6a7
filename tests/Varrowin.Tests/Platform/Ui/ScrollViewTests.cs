/*
 * Checks scrolling by wheel, by drag and from code, together with the clipping, clicking and
 * content size of a scrolled list. TenRows builds the vertical list shared by several tests and
 * lays it out once, so they start from known bounds. MaxScroll is the content's length less the
 * window's, and the offset stays between 0 and that.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class ScrollViewTests
{
    /// <summary>
    /// Rows are 52 high with gaps of 8, so one starts every 60 units. The content is 592 long in a
    /// window of 200, which leaves 392 to scroll.
    /// </summary>
    private static (UiHarness ui, ScrollView list, List<int> clicks) TenRows()
    {
        var ui = new UiHarness();
        var clicks = new List<int>();
        var list = ui.Root.Add(new ScrollView(100, 100, 300, 200));
        for (int i = 0; i < 10; i++)
        {
            // Each click handler needs its own copy; capturing the loop variable would make all
            // rows report 10.
            int n = i;
            list.Content.Add(new Button($"row {i}", () => clicks.Add(n), 0, 0, 280, 52) { Style = ButtonStyle.Flat });
        }
        ui.Frame();
        return (ui, list, clicks);
    }

    [Fact]
    public void WheelScrollsWithinTheContentAndIsNotTheMaps()
    {
        var (ui, list, _) = TenRows();
        Assert.Equal(10 * 52 + 9 * 8 - 200, list.MaxScroll);

        ui.MoveTo(new Vector2(200, 200));
        // A negative wheel step moves towards the end of the list at 60 units a notch, so two
        // notches give 120.
        ui.Input.Scroll(-2);
        ui.Frame();
        Assert.Equal(120f, list.ScrollOffset);
        Assert.True(ui.Root.PointerConsumed);

        // Fifty notches would be 3000 units, far past either end, so this and the next scroll
        // check the limits.
        ui.Input.Scroll(-50);
        ui.Frame();
        Assert.Equal(list.MaxScroll, list.ScrollOffset);
        ui.Input.Scroll(50);
        ui.Frame();
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void DragThatStartsOnARowScrollsTheListAndDoesNotClickTheRow()
    {
        var (ui, list, clicks) = TenRows();
        ui.MoveTo(new Vector2(200, 250));
        ui.Frame();
        ui.Input.Press();
        ui.Frame();
        // The pointer goes up 100 units in two frames while pressed, and the content follows it by
        // the same 100. Having become a drag, the press must not click a row on release.
        ui.MoveTo(new Vector2(200, 200));
        ui.Frame();
        ui.MoveTo(new Vector2(200, 150));
        ui.Frame();
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(100f, list.ScrollOffset, 1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ScrolledRowIsClickedWhereItNowIs()
    {
        var (ui, list, clicks) = TenRows();
        // An offset of 180 is three rows of 60, so row 3 now starts at the window's top, y 100,
        // and the press at 110 lands on it.
        list.ScrollOffset = 180;
        ui.Frame();

        ui.ClickAt(new Vector2(200, 110));

        Assert.Equal([3], clicks);
    }

    [Fact]
    public void RowsOutsideTheWindowAreNotDrawn()
    {
        var (ui, _, _) = TenRows();

        // Unscrolled, row 3 covers 180 to 232 of the content and is partly inside the 200 window;
        // row 4 starts at 240, outside it.
        Assert.Contains("row 0", ui.Canvas.Texts);
        Assert.Contains("row 3", ui.Canvas.Texts);
        Assert.DoesNotContain("row 4", ui.Canvas.Texts);
    }

    [Fact]
    public void GridContentGrowsByRows()
    {
        var ui = new UiHarness();
        var grid = new GridPanel(3, 160, 160, 20);
        var list = ui.Root.Add(new ScrollView(0, 0, 540, 360) { Content = grid });
        for (int i = 0; i < 7; i++) grid.Add(new Panel());
        ui.Frame();

        // Seven panels in three columns make three rows, 520 high in all, so 160 is left to scroll
        // in a window of 360.
        Assert.Equal(3 * 160 + 2 * 20, grid.Height);
        Assert.Equal(520 - 360, list.MaxScroll);
    }

    [Fact]
    public void HorizontalListScrollsSideways()
    {
        var ui = new UiHarness();
        var bar = ui.Root.Add(new ScrollView(0, 600, 500, 100) { Orientation = Orientation.Horizontal, Content = new StackPanel(Orientation.Horizontal, 10) });
        for (int i = 0; i < 8; i++) bar.Content.Add(new Button($"item {i}", null, 0, 0, 90, 90));
        ui.Frame();
        ui.MoveTo(new Vector2(250, 650));
        ui.Input.Scroll(-1);
        ui.Frame();

        // Eight items of 90 and seven gaps of 10 make 790, less the window's 500. The wheel moves
        // this list sideways, and one notch puts the first item at -60.
        Assert.Equal(8 * 90 + 7 * 10 - 500, bar.MaxScroll);
        Assert.Equal(60f, bar.ScrollOffset);
        Assert.Equal(-60f, bar.Content.Children[0].Bounds.x);
    }
}
