/*
 * Shows a timed notice: Show makes it visible and starts a countdown, and Tick, which has to be
 * called every frame with the elapsed seconds, runs it down and hides the panel.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The short notice that a night was survived; it fades in, stays a moment and hides itself.</summary>
public sealed class WavePass : Panel
{
    /// <summary>
    /// Counts from Show, so the 0.25 fade-in is part of it.
    /// </summary>
    public const float ShowSeconds = 2.2f;

    private float left;

    public WavePass()
        : base(0, -120, 420, 72, Anchor.Centre)
    {
        Name = "WavePass";
        BlocksPointer = false;
        Fill = new UiColor(14, 17, 26, 225);
        Border = UiTheme.Progress;
        Add(new Label("@UI.WavePass") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Progress, Wrap = false });
        AddClip(UiClip.Appear("wave_pass_show", 0.25f));
        Visible = false;
    }

    public override void Show()
    {
        Visible = true;
        // Set afresh on each call, so showing the notice again while it is up restarts the full
        // time.
        left = ShowSeconds;
        Play("wave_pass_show");
    }

    public void Tick(float dt)
    {
        if (!Visible)
        {
            return;
        }

        left -= dt;
        if (left <= 0f)
        {
            Hide();
        }
    }
}
