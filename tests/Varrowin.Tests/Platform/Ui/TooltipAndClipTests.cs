/*
 * Checks behaviour that depends on time: tooltips that wait for a resting pointer, and clips that
 * fade or slide a widget. The tests pass their own step to Frame, so the elapsed time is exact and
 * no real waiting is involved. Clips are added to a widget under a name and started by Play, which
 * can take a callback for the end.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class TooltipAndClipTests
{
    [Fact]
    public void TooltipShowsAfterThePointerRestsAndGoesWhenItLeaves()
    {
        var l = new Varrowin.Platform.Localisation.Localiser();
        l.Load("en", """{ "@Tip.Cost": "Costs {0} coins" }""");
        var ui = new UiHarness(l);
        var b = ui.Root.Add(new Button("Cannon", null, 100, 100) { Tooltip = "@Tip.Cost", TooltipArgs = [50] });

        ui.MoveTo(b);
        // After 0.1 seconds of rest the tip must still be hidden; the four frames below bring the
        // total to 0.5, when it must show.
        ui.Frame(0.1f);
        Assert.DoesNotContain("Costs 50 coins", ui.Canvas.Texts);
        for (int i = 0; i < 4; i++) ui.Frame(0.1f);
        Assert.Contains("Costs 50 coins", ui.Canvas.Texts);

        ui.MoveTo(new Vector2(900, 600));
        ui.Frame(0.1f);
        Assert.DoesNotContain("Costs 50 coins", ui.Canvas.Texts);
    }

    [Fact]
    public void TooltipOfAWidgetBehindAModalPanelNeverShows()
    {
        var ui = new UiHarness();
        var b = ui.Root.Add(new Button("b", null, 100, 100) { Tooltip = "behind" });
        ui.Root.Add(new Panel(600, 300, 200, 100) { Modal = true });

        ui.MoveTo(b);
        // One second of rest is twice what is enough for a tooltip in the test above, so its
        // absence comes from the modal panel.
        for (int i = 0; i < 10; i++) ui.Frame(0.1f);

        Assert.DoesNotContain("behind", ui.Canvas.Texts);
    }

    [Fact]
    public void HideClipFadesOutThenHidesAndCallsBackOnce()
    {
        var ui = new UiHarness();
        var mask = ui.Root.Add(new Panel(0, 0, 1280, 720));
        mask.AddClip(UiClip.FadeOut("loading_mask_hide", 0.5f));
        int ended = 0;

        mask.Play("loading_mask_hide", () => ended++);
        // Halfway through the 0.5 second clip the panel is still shown and partly faded. The next
        // frame passes the end at 0.55, and the one after it would reveal a second callback.
        ui.Frame(0.25f);
        Assert.True(mask.Visible);
        Assert.InRange(mask.Alpha, 0.01f, 0.99f);
        Assert.Equal("loading_mask_hide", mask.PlayingClip);
        ui.Frame(0.3f);
        ui.Frame(0.3f);

        Assert.False(mask.Visible);
        Assert.Equal(1, ended);
        // Alpha is back at 1 once the panel is hidden; otherwise a later Show would bring up an
        // invisible panel. The last check confirms it on the drawn colour.
        Assert.Equal(1f, mask.Alpha);
        mask.Show();
        ui.Frame();
        Assert.Contains(ui.Canvas.Commands, c => c.kind == "rounded" && c.color.a == UiTheme.Panel.a);
    }

    [Fact]
    public void ShowClipMakesTheWidgetVisibleAndSlidesItHome()
    {
        var ui = new UiHarness();
        var panel = ui.Root.Add(new Panel(100, 100, 200, 100) { Visible = false });
        // The clip starts the panel 400 units below its place. Play must make it visible at once,
        // as a hidden panel would slide in unseen.
        panel.AddClip(UiClip.SlideIn("tech_panel_show", new Vector2(0, 400), 0.4f));

        panel.Play("tech_panel_show");
        ui.Frame(0.1f);
        Assert.True(panel.Visible);
        Assert.True(panel.Bounds.y > 100);
        for (int i = 0; i < 5; i++) ui.Frame(0.1f);

        Assert.Equal(100f, panel.Bounds.y);
        Assert.False(panel.IsPlaying);
    }

    [Fact]
    public void UnknownClipEndsAtOnceSoWhatWaitsForItStillHappens()
    {
        var w = new Widget();
        bool ended = false;

        // No frame is run, so the callback has to be called within Play itself; code that waits
        // for the clip to end would otherwise hang on a wrong name.
        w.Play("no_such_clip", () => ended = true);

        Assert.True(ended);
        Assert.False(w.IsPlaying);
    }
}
