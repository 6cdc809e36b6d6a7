namespace Varrowin.Platform.Ui;

/// <summary>
/// The game's look: deep slate panels with soft corners, warm amber for the main action, teal for progress
/// and focus, and light text sized to be read at a glance.
/// </summary>
public static class UiTheme
{
    public static readonly UiColor Backdrop = new(8, 10, 16, 150);
    public static readonly UiColor Panel = new(30, 36, 51);
    public static readonly UiColor PanelInset = new(21, 26, 38, 235);
    public static readonly UiColor PanelBorder = new(64, 78, 106);
    public static readonly UiColor Text = new(232, 236, 243);
    public static readonly UiColor TextMuted = new(152, 162, 181);
    public static readonly UiColor TextDark = new(27, 31, 42);
    public static readonly UiColor Accent = new(236, 168, 64);
    public static readonly UiColor AccentHover = new(246, 190, 96);
    public static readonly UiColor AccentPressed = new(204, 138, 46);
    public static readonly UiColor Secondary = new(54, 66, 92);
    public static readonly UiColor SecondaryHover = new(68, 84, 116);
    public static readonly UiColor SecondaryPressed = new(44, 53, 74);
    public static readonly UiColor Danger = new(214, 92, 84);
    public static readonly UiColor DangerHover = new(230, 116, 106);
    public static readonly UiColor DangerPressed = new(184, 72, 66);
    public static readonly UiColor Disabled = new(66, 72, 88);
    public static readonly UiColor TextDisabled = new(128, 136, 152);
    public static readonly UiColor Progress = new(79, 195, 176);
    public static readonly UiColor Track = new(20, 25, 37);
    public static readonly UiColor Focus = new(79, 195, 176);
    public static readonly UiColor Selection = new(79, 195, 176, 110);
    public static readonly UiColor TooltipFill = new(14, 17, 26, 245);
    public static readonly UiColor TooltipBorder = new(236, 168, 64, 200);
    public static readonly UiColor Placeholder = new(90, 100, 122);

    public const float Radius = 12f;
    public const float SmallRadius = 8f;
    public const float BorderWidth = 2f;

    public const float TextSmall = 18f;
    public const float TextNormal = 22f;
    public const float TextLarge = 30f;
    public const float TextTitle = 64f;

    /// <summary>Seconds the pointer rests on a widget before its tooltip shows.</summary>
    public const float TooltipDelay = 0.35f;
}
