/*
 * Checks the geometry that layout gives to the canvas, anchored widgets, scaled panels, stacks,
 * grids and the radial fill outline. The widget tests build a tree in a UiHarness and run one
 * frame before reading Bounds, because that frame lays the tree out. Expected numbers are in
 * canvas units, not window pixels.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
    /// divided by it. For 2560 by 1080 that is min(2, 1.5) = 1.5, giving 1706.67 by 720; the spare
    /// room widens or heightens the canvas.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(2560, 1080, 1.5f, 1706.6666f, 720f)]
    [InlineData(1280, 1024, 1f, 1280f, 1024f)]
    public void CanvasKeepsTheReferenceSizeAndWidensToTheWindow(int w, int h, float scale, float cw, float ch)
    {
        var ui = new UiHarness(width: w, height: h);
        ui.Frame();

        Assert.Equal(scale, ui.Root.CanvasScale, 3);
        Assert.Equal(cw, ui.Root.CanvasSize.X, 1);
        Assert.Equal(ch, ui.Root.CanvasSize.Y, 1);
    }

    [Fact]
    public void AnchoredWidgetsKeepToTheirCornerOfAWiderWindow()
    {
        var ui = new UiHarness(width: 2560, height: 1080);
        var corner = ui.Root.Add(new Widget(-20, -20, 100, 50, Anchor.BottomRight));
        var middle = ui.Root.Add(new Widget(0, 0, 200, 100, Anchor.Centre));
        ui.Frame();

        Assert.Equal(ui.Root.CanvasSize.X - 20, corner.Bounds.Right, 2);
        // The canvas is 720 high here, and an offset of -20 from the bottom right corner moves the
        // widget inwards, to 700.
        Assert.Equal(700f, corner.Bounds.Bottom, 2);
        Assert.Equal(ui.Root.CanvasSize / 2, middle.Bounds.Centre);
    }

    [Fact]
    public void ScaleClipGrowsChildrenAboutTheWidgetsCentre()
    {
        var ui = new UiHarness();
        var panel = ui.Root.Add(new Panel(100, 100, 200, 200));
        var child = panel.Add(new Widget(0, 0, 100, 100));
        panel.Scale = 0.5f;
        ui.Frame();

        // The panel's centre (200, 200) stays put while its size halves, so its left edge goes
        // from 100 to 150; the child's size halves with it.
        Assert.Equal(new UiRect(150, 150, 100, 100), panel.Bounds);
        Assert.Equal(new UiRect(150, 150, 50, 50), child.Bounds);
    }

    [Fact]
    public void StackAndGridPlaceTheirShownChildren()
    {
        var ui = new UiHarness();
        var stack = ui.Root.Add(new StackPanel(Orientation.Horizontal, 10));
        var a = stack.Add(new Widget(0, 0, 50, 20));
        stack.Add(new Widget(0, 0, 50, 20) { Visible = false });
        var c = stack.Add(new Widget(0, 0, 50, 30));
        var grid = ui.Root.Add(new GridPanel(3, 100, 80, 10) { Y = 200 });
        for (int i = 0; i < 7; i++) grid.Add(new Widget());
        ui.Frame();

        // The hidden child takes neither room nor a gap: 50 + 10 = 60. The stack's height is that
        // of its tallest shown child.
        Assert.Equal(60f, c.Bounds.x);
        Assert.Equal((110f, 30f), (stack.Width, stack.Height));
        // Child 4 is in the second column of the second row: x = 100 + 10 and y = 200 + 80 + 10.
        // Seven children in three columns make three rows.
        Assert.Equal(new Vector2(110, 290), grid.Children[4].Bounds.Position);
        Assert.Equal(3 * 80 + 2 * 10, grid.Height);
        Assert.Equal(0f, a.Bounds.x);
    }

    /// <summary>
    /// The points are the centre, the start at the middle of the top edge, the corners passed and
    /// the end. A quarter passes one corner, giving 4; a full turn passes four, giving 7.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 7)]
    public void RadialFillOutlinePassesTheCornersItCovers(float amount, int points)
    {
        var outline = RadialFillProbe.Outline(new UiRect(0, 0, 100, 100), amount);

        Assert.Equal(points, outline.Count);
        Assert.Equal(new Vector2(50, 50), outline[0]);
        Assert.Equal(new Vector2(50, 0), outline[1]);
    }
}
