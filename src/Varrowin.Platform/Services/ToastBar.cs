using Varrowin.Platform.Hosting;
using Varrowin.Platform.Ui;

namespace Varrowin.Platform.Services;

/// <summary>
/// The message bar near the top of the screen for refusals and notices. One per scene,
/// reached through <see cref="ShowMsg"/>. A new message replaces the one shown; the bar hides
/// itself when a message has been up for <see cref="DisplaySeconds"/>.
/// </summary>
public sealed class ToastBar : Panel
{
    public const float DisplaySeconds = 2.5f;

    /// <summary>A notice about the player's files stays up long enough to read a path.</summary>
    public const float NoticeSeconds = 8f;

    public static ToastBar? ins;

    public readonly Label txtMsg;

    private readonly Scheduler scheduler;
    private Routine? hideLater;

    private ToastBar(Scheduler scheduler)
        : base(0, 24, 640, 52, Anchor.Top)
    {
        this.scheduler = scheduler;
        Name = "ToastBar";
        Fill = new UiColor(14, 17, 26, 235);
        Border = UiTheme.Accent.WithAlpha(0.8f);
        // The bar tells; it must not catch clicks meant for what lies under it.
        BlocksPointer = false;
        // A message longer than the bar takes a second line, then a smaller size, never the screen around it.
        txtMsg = Add(new Label { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextNormal, ShrinkToFit = true, FitMargin = 14 });
        AddClip(UiClip.Appear("toast_show", 0.18f));
        AddClip(UiClip.FadeOut("toast_hide", 0.25f));
    }

    /// <summary>Creates the scene's bar on its widgets, registered and hidden.</summary>
    public static ToastBar Create(Scene scene)
    {
        var bar = scene.Ui.Add(new ToastBar(scene.Scheduler));
        bar.Visible = false;
        ins = bar;
        scene.Ended += () =>
        {
            if (ins == bar)
            {
                ins = null;
            }
        };
        return bar;
    }

    /// <summary>Shows an already localised message on the current scene's bar.</summary>
    public static void ShowMsg(string msg) => ins?.Show(msg);

    /// <summary>Shows a longer, already localised notice (a save set aside, a file that could not be written) in a taller bar, wrapped, for <see cref="NoticeSeconds"/>.</summary>
    public static void ShowNotice(string msg) => ins?.Show(msg, notice: true);

    public void Show(string msg) => Show(msg, notice: false);

    private void Show(string msg, bool notice)
    {
        Width = notice ? 900 : 640;
        Height = notice ? 104 : 52;
        txtMsg.SetText(msg);
        BringToFront();
        if (!Visible || PlayingClip == "toast_hide")
        {
            Play("toast_show");
        }
        hideLater?.Stop();
        hideLater = scheduler.Delay(notice ? NoticeSeconds : DisplaySeconds, Hide);
    }

    /// <summary>Hides the bar; called when the message's display time is over.</summary>
    public override void Hide()
    {
        hideLater?.Stop();
        hideLater = null;
        if (Visible)
        {
            Play("toast_hide");
        }
    }
}
