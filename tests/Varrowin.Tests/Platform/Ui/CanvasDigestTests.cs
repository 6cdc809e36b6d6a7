/*
 * Checks that CanvasDigest turns what a screen draws into one number that stays equal for equal
 * drawings and differs after a visible change. Digest runs a frame and then draws the widgets into
 * a digest, and tests compare values taken before and after a change.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

/// <summary>The window draws a still screen again only when its widgets would draw something else.</summary>
public class CanvasDigestTests
{
    /// <summary>
    /// A new CanvasDigest for each call keeps earlier frames out of the value.
    /// </summary>
    private static ulong Digest(UiHarness ui)
    {
        ui.Frame();
        var digest = new CanvasDigest(ui.Canvas);
        ui.Root.Draw(digest);
        return digest.Value;
    }

    [Fact]
    public void AnUnchangedScreenGivesTheSameValueFrameAfterFrame()
    {
        var ui = new UiHarness();
        var label = new Label();
        label.SetText("Start");
        ui.Root.Add(label);
        var first = Digest(ui);

        Assert.Equal(first, Digest(ui));
        Assert.Equal(first, Digest(ui));
    }

    public static TheoryData<string> Changes => new() { "text", "place", "hidden", "tint" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeTheScreenWouldShowChangesTheValue(string change)
    {
        var ui = new UiHarness();
        var label = new Label();
        label.SetText("Start");
        var image = new Image(x: 10, y: 10, width: 40, height: 40) { Tint = new UiColor(200, 100, 50) };
        ui.Root.Add(label);
        ui.Root.Add(image);
        var before = Digest(ui);

        // Each change is as small as it can be: "Stars" is as long as "Start", the image moves one
        // unit and the tint differs by one in its last channel. A name added to Changes without a
        // case here falls to the tint change.
        switch (change)
        {
            case "text":
                label.SetText("Stars");
                break;
            case "place":
                image.X += 1;
                break;
            case "hidden":
                image.Visible = false;
                break;
            default:
                image.Tint = new UiColor(200, 100, 51);
                break;
        }

        Assert.NotEqual(before, Digest(ui));
    }
}
