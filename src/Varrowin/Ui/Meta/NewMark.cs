using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>The red dot on an item or a button: something new the player has not looked at yet.</summary>
public sealed class NewMark : Image
{
    public NewMark(float size = 16f)
        : base("", 4, -4, size, size, Anchor.TopRight)
    {
        Name = "HintNew";
        Tint = UiTheme.Danger;
        CornerRadius = size / 2;
        Tooltip = "@UI.NewItem";
        Visible = false;
    }
}
