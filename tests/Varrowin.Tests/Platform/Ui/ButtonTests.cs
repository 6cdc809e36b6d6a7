/*
 * Checks how buttons answer the pointer, hotkeys and modal panels, and how their captions fit.
 * UiHarness holds the widget root, scripted input and a recording canvas; input takes effect when
 * Frame runs. Clicks are counted by the callback given to the button. Tests that interrupt a click
 * send the move, the press and the release themselves, so that something can happen while the
 * button is held.
 */
using System.Numerics;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class ButtonTests
{
    [Fact]
    public void PressAndReleaseOnButtonClicksOnceAndPlaysTheClickSound()
    {
        var ui = new UiHarness();
        int clicks = 0, sounds = 0;
        ui.Root.ClickSound = () => sounds++;
        var b = ui.Root.Add(new Button("@UI.Start", () => clicks++, 100, 100));

        Assert.True(ui.Click(b));

        Assert.Equal(1, clicks);
        Assert.Equal(1, sounds);
    }

    // The recording canvas advances 11 units a Latin character at size 22; 16 of the width are margins.
    [Theory]
    [InlineData("Back", 170f, 22f)]
    [InlineData("Back to the editor", 170f, 22f * 154 / 198)]
    [InlineData("Sponsor break: revive", 220f, 22f * 204 / 231)]
    public void ACaptionLongerThanItsButtonIsDrawnSmallerInsideIt(string caption, float width, float size)
    {
        var ui = new UiHarness();
        var b = ui.Root.Add(new Button("", null, 100, 100, width, 60));
        b.Label.SetText(caption);
        ui.Frame();

        var text = ui.Canvas.Commands.Single(c => c.kind == "text");
        Assert.Equal(caption, text.text);
        // "Back to the editor" has 18 characters, 198 units at size 22, but a width of 170 leaves
        // 154, so it shrinks to 22 * 154 / 198, about 17.1. "Back" needs 44 and keeps size 22.
        Assert.Equal(size, text.rect.height, 0.01f);
        // Half of the 16 units of margin lies on each side; 7.99 instead of 8 leaves room for
        // float rounding.
        Assert.True(text.rect.x >= b.Bounds.x + 7.99f && text.rect.Right <= b.Bounds.Right - 7.99f, $"{text.rect} leaves {b.Bounds}");
    }

    [Fact]
    public void ReleaseAwayFromTheButtonDoesNotClick()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var b = ui.Root.Add(new Button("x", () => clicks++, 100, 100));
        ui.MoveTo(b);
        ui.Frame();
        ui.Input.Press();
        ui.Frame();
        Assert.True(b.IsHeld);
        // The pointer leaves while the button is held, so the press began on it but the release
        // lands elsewhere.
        ui.MoveTo(new Vector2(900, 600));
        ui.Frame();
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(0, clicks);
        Assert.True(ui.Root.PointerConsumed, "a release that ends a press begun on a widget is not the map's");
    }

    [Fact]
    public void ButtonThatIsNotInteractableIgnoresClicksButStillStopsThePointerAndShowsItsTooltip()
    {
        var ui = new UiHarness();
        ui.Localiser.Load("en", """{ "@UI.Soon": "Opens with the battle" }""");
        int clicks = 0;
        var b = ui.Root.Add(new Button("x", () => clicks++, 100, 100) { Interactable = false, Tooltip = "@UI.Soon" });

        Assert.True(ui.Click(b));
        // Calling Click from code must respect Interactable too, not only the pointer's path.
        b.Click();
        // Thirty frames with the pointer resting on the button give the tooltip time to appear.
        for (int i = 0; i < 30; i++) ui.Frame();

        Assert.Equal(0, clicks);
        Assert.Contains("Opens with the battle", ui.Canvas.Texts);
    }

    [Fact]
    public void HoverFollowsThePointerInAndOut()
    {
        var ui = new UiHarness();
        var b = ui.Root.Add(new Button("x", null, 100, 100));
        var events = new List<string>();
        b.HoverEnter += () => events.Add("in");
        b.HoverExit += () => events.Add("out");

        ui.MoveTo(b);
        ui.Frame();
        Assert.True(b.IsHovered);
        Assert.Same(b, ui.Root.Hovered);
        ui.MoveTo(new Vector2(1000, 600));
        ui.Frame();

        Assert.False(b.IsHovered);
        Assert.Equal(["in", "out"], events);
    }

    [Fact]
    public void HotkeyClicksTheButtonUnlessAModalPanelCoversItOrATextFieldHasTheKeyboard()
    {
        var ui = new UiHarness();
        int clicks = 0;
        ui.Root.Add(new Button("x", () => clicks++, 10, 10) { Hotkey = Key.Space });

        ui.Tap(Key.Space);
        Assert.Equal(1, clicks);

        var field = ui.Root.Add(new TextInput(10, 200, 300, 48));
        // The click gives the field the keyboard, so Space is now typing and must not reach the
        // hotkey.
        ui.Click(field);
        ui.Tap(Key.Space);
        Assert.Equal(1, clicks);
        Assert.True(ui.Root.KeyboardConsumed);

        // Focus is dropped first, so that in the next step the modal panel alone can be what
        // blocks the hotkey.
        ui.Root.Focus(null);
        var modal = ui.Root.Add(new Panel(400, 200, 300, 200) { Modal = true });
        ui.Tap(Key.Space);
        Assert.Equal(1, clicks);

        int inside = 0;
        // The same key on a button inside the modal panel still works: the panel shuts out what
        // lies outside it, not its own children.
        modal.Add(new Button("ok", () => inside++, 10, 10) { Hotkey = Key.Space });
        ui.Tap(Key.Space);
        Assert.Equal(1, inside);
    }

    [Fact]
    public void ButtonRemovedWhileHeldIsNotClickedByTheRelease()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var b = ui.Root.Add(new Button("x", () => clicks++, 100, 100));
        ui.MoveTo(b);
        ui.Frame();
        ui.Input.Press();
        ui.Frame();
        // Removed between press and release with no frame in between, so the release meets a
        // widget that has already left the tree.
        ui.Root.Remove(b);
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressOnAFrameOrIconInsideAButtonClicksTheButton()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var item = ui.Root.Add(new Button("$50", () => clicks++, 100, 100, 100, 90) { Style = ButtonStyle.Flat });
        // The panel and the image lie over the button as its descendants, and the image blocks the
        // pointer itself. A press landing on them must still pass up to the button, for hovering
        // as well as for clicking.
        var frame = item.Add(new Panel(0, 6, 62, 56, Anchor.Top));
        frame.Add(new Image("image/build/Cannon", 0, 0, 48, 48, Anchor.Centre) { BlocksPointer = true });

        Assert.True(ui.Click(frame));

        Assert.Equal(1, clicks);
        Assert.True(item.IsHovered);
    }

    [Fact]
    public void ModalPanelOpenedWhileTheButtonIsHeldStopsTheClick()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var b = ui.Root.Add(new Button("x", () => clicks++, 100, 100));
        ui.MoveTo(b);
        ui.Frame();
        ui.Input.Press();
        ui.Frame();
        // The panel's corner is at 600, 300, away from the button's at 100, 100, so being modal is
        // what stops the click, not lying under the pointer.
        ui.Root.Add(new Panel(600, 300, 100, 100) { Modal = true });
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(0, clicks);
    }
}
