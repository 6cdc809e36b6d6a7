/*
 * Checks which widget gets a press, and whether the press counts as taken by the interface or is
 * left to the map behind it. Each test puts overlapping widgets in a UiHarness, where a widget
 * added later lies on top, then clicks through the scripted pointer. ClickAt reports true when the
 * pointer was consumed both on the press frame and on the release frame.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class OcclusionTests
{
    [Fact]
    public void ButtonOnTopTakesThePressFromTheButtonBelow()
    {
        var ui = new UiHarness();
        int below = 0, above = 0;
        ui.Root.Add(new Button("below", () => below++, 100, 100, 300, 100));
        // This button lies wholly inside the first one, so its centre (200, 150) is over both and
        // the order of adding decides.
        var top = ui.Root.Add(new Button("above", () => above++, 150, 120, 100, 60));

        Assert.True(ui.Click(top));

        Assert.Equal((0, 1), (below, above));
    }

    [Fact]
    public void ModalPanelTakesEveryPressBehindItAndTheMapIsNotTold()
    {
        var ui = new UiHarness();
        int behind = 0;
        var button = ui.Root.Add(new Button("behind", () => behind++, 100, 100));
        ui.Root.Add(new Panel(500, 200, 300, 200) { Modal = true });

        Assert.True(ui.Click(button), "the press belongs to the modal panel");
        // The point is outside both widgets, so a true result can come only from the modal panel
        // covering the whole canvas.
        Assert.True(ui.ClickAt(new Vector2(1200, 700)), "even far from the panel");
        Assert.Equal(0, behind);
    }

    [Fact]
    public void HiddenModalPanelBlocksNothing()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var button = ui.Root.Add(new Button("b", () => clicks++, 100, 100));
        ui.Root.Add(new Panel(0, 0, 1280, 720) { Modal = true, Visible = false });

        ui.Click(button);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The first point is on the panel, beneath a label that fills it; the second is on nothing.
    /// The third is on the free label alone, which starts at x 310, and a label lets the press
    /// through.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, true)]
    [InlineData(700f, 500f, false)]
    [InlineData(320f, 150f, false)]
    public void PointerIsConsumedOnlyOverWidgetsThatStopIt(float x, float y, bool consumed)
    {
        var ui = new UiHarness();
        var panel = ui.Root.Add(new Panel(100, 100, 200, 100));
        panel.Add(new Label("text") { Anchor = Anchor.Fill });
        ui.Root.Add(new Label("a label over the map", 0) { X = 310, Y = 100, Width = 300, Height = 100 });

        Assert.Equal(consumed, ui.ClickAt(new Vector2(x, y)));
    }

    [Fact]
    public void ChildOfAScrollViewIsNotHitOutsideTheVisibleWindow()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var list = ui.Root.Add(new ScrollView(100, 100, 300, 200));
        for (int i = 0; i < 10; i++) list.Content.Add(new Button($"row {i}", () => clicks++, 0, 0, 280, 60));
        ui.Frame();
        var hidden = list.Content.Children[5];

        // The list's window ends at y 300. Row 5 still has laid-out bounds below it, so a hit test
        // on bounds alone would click a row nobody can see.
        Assert.True(hidden.Bounds.y > 300);
        Assert.False(ui.ClickAt(hidden.Bounds.Centre));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void OpeningAModalPanelTakesTheKeyboardFromAFieldBehindIt()
    {
        var ui = new UiHarness();
        var field = ui.Root.Add(new TextInput(100, 100));
        ui.Click(field);
        ui.Type("a");

        ui.Root.Add(new Panel(500, 200, 300, 200) { Modal = true });
        // The frame after the panel is added must run before typing, as the field loses its focus
        // there; "b" then reaches no field.
        ui.Frame();
        ui.Type("b");

        Assert.Equal("a", field.Text);
        Assert.False(ui.Root.KeyboardConsumed);
    }
}
