using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>The star of a won stage or chapter: silver once won, gold and larger once won on every difficulty.</summary>
public sealed class StarMark : Label
{
    public static readonly UiColor Won = new(200, 210, 228);
    public static readonly UiColor Mastered = new(255, 206, 84);

    public StarMark(bool full, float x, float size)
        : base("@UI.StarMark")
    {
        X = x;
        Width = size;
        Height = size;
        Anchor = Anchor.Right;
        Align = TextAlign.Centre;
        FontSize = size;
        Wrap = false;
        Shadow = full;
        Color = full ? Mastered : Won;
        Tooltip = full ? "@UI.StarFullTip" : "@UI.StarTip";
        Visible = false;
    }
}
