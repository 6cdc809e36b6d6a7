/*
 * Pairs a currency icon with its amount in one fixed-size tag, which stays hidden until Set gives
 * it a count. Kind, tooltip, colour and position are fixed when it is built.
 */
using System.Globalization;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>One reward of an achievement: the currency's picture, as the win panel draws it, and "x" + the amount.</summary>
public sealed class RewardTag : Widget
{
    public static readonly UiColor GemColour = new(120, 200, 255);
    public static readonly UiColor MetalColour = new(210, 190, 170);
    public static readonly UiColor SiliconColour = new(150, 230, 160);

    public readonly RewardIcon icon;
    public readonly Label txtCount;

    public RewardTag(RewardKind kind, string tip, UiColor colour, float x)
        : base(x, 0, 88, 32, Anchor.Left)
    {
        Tooltip = tip;
        icon = Add(new RewardIcon(kind, 0, 0, 26, Anchor.Left));
        txtCount = Add(new Label { X = 30, Y = 0, Width = 58, Height = 32, Wrap = false, Color = colour });
        Visible = false;
    }

    /// <summary>
    /// Shows the tag whatever the count, so 0 would read "x0"; a caller that wants no tag for a
    /// missing reward must not call this.
    /// </summary>
    public void Set(int count)
    {
        txtCount.SetText("x" + count.ToString(CultureInfo.InvariantCulture));
        Visible = true;
    }
}
