/*
 * Runs a timed modal card and reports its progress to an ad listener. Update adds each frame's
 * time to elapsed, reports completion and the reward once when Length is reached, then has Refresh
 * turn the time into countdown text and button visibility. Used through its buttons, a full watch
 * gives OnComplete, OnRewardVerify and OnClose, and a skipped one OnSkip and OnClose. Both exits
 * end in Close, whose closed flag makes later calls to Update, Skip and Close return at once.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Ads;

/// <summary>
/// The sponsor break on screen: a card of one of the game's buildings or heroes, a countdown, a skip
/// button from <see cref="SkipAfter"/> seconds on and a close button once the countdown has run out. It
/// covers the whole screen, so nothing under it can be pressed while it lasts.
/// </summary>
public sealed class SponsorBreakPanel : Panel
{
    public const float Length = 6f;
    public const float SkipAfter = 2f;

    public readonly Image icon;
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Label txtCountdown;
    public readonly Button btnSkip;
    public readonly Button btnClose;

    private readonly IAdInteractionListener listener;
    private float elapsed;
    /// <summary>
    /// Seconds last written to the label. Refresh never computes -1, so its first call always
    /// writes the text.
    /// </summary>
    private int shownSeconds = -1;
    private bool completed;
    private bool closed;

    public SponsorBreakPanel(SponsorShowcase showcase, IAdInteractionListener listener)
        : base(0, 0, 760, 440, Anchor.Centre)
    {
        this.listener = listener;
        Name = "SponsorBreak";
        Modal = true;
        Border = UiTheme.Accent;
        Add(new Label("@UI.SponsorBreak") { X = 0, Y = 20, Width = 760, Height = 44, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        Add(new Image("", 40, 90, 200, 200) { CornerRadius = 14, Tint = UiTheme.Secondary });
        icon = Add(new Image(showcase.icon, 40, 90, 200, 200) { Visible = showcase.icon.Length > 0 });
        txtName = Add(new Label(showcase.nameKey) { X = 270, Y = 92, Width = 450, Height = 40, FontSize = UiTheme.TextLarge, Wrap = false });
        txtDesc = Add(new Label(showcase.descKey) { X = 270, Y = 140, Width = 450, Height = 150, VerticalAlign = VerticalAlign.Top, Color = UiTheme.TextMuted });
        txtCountdown = Add(new Label { X = 40, Y = -36, Width = 300, Height = 40, Anchor = Anchor.BottomLeft, Color = UiTheme.TextMuted, Wrap = false });
        btnSkip = Add(new Button("@UI.SponsorSkip", Skip, -40, -28, 200, 56, Anchor.BottomRight) { Name = "SponsorSkip", Style = ButtonStyle.Secondary, Visible = false });
        btnClose = Add(new Button("@UI.Close", Close, -40, -28, 200, 56, Anchor.BottomRight) { Name = "SponsorClose", Visible = false, Hotkey = Platform.Input.Key.Enter });
        Refresh();
    }

    protected override void Update(float dt)
    {
        if (closed)
        {
            return;
        }

        elapsed += dt;
        if (!completed && elapsed >= Length)
        {
            // Set before Refresh runs: the count reaches 0 in this same frame, and the label is
            // rewritten only when the count changes, so a later flag would leave the thanks text
            // unwritten.
            completed = true;
            listener.OnComplete();
            listener.OnRewardVerify(true, 1, "Reward", 0, null);
        }

        Refresh();
    }

    private void Refresh()
    {
        // Rounds up, so 3.2 seconds in, the 2.8 left read as 3; a long frame past the end stays at
        // 0.
        var left = Math.Max(0, (int)MathF.Ceiling(Length - elapsed));
        if (left != shownSeconds)
        {
            shownSeconds = left;
            txtCountdown.SetKey(completed ? "@UI.SponsorThanks" : "@UI.SponsorCountdown", left);
        }

        // Both buttons sit in the same spot, and completed keeps them from showing together.
        btnSkip.Visible = !completed && elapsed >= SkipAfter;
        btnClose.Visible = completed;
    }

    public void Skip()
    {
        if (closed)
        {
            return;
        }

        listener.OnSkip();
        Close();
    }

    public void Close()
    {
        if (closed)
        {
            return;
        }

        // Set before the listener is told, so a listener that calls back into Close or Skip gets
        // no second round of reports.
        closed = true;
        Visible = false;
        Parent?.Remove(this);
        listener.OnClose();
    }
}
