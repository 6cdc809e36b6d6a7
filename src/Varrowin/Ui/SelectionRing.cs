using Varrowin.Platform.Ui;

namespace Varrowin.Ui;

/// <summary>The accent ring round a selected item: an accent plate just larger than its parent, its middle covered in <paramref name="inside"/>.</summary>
public sealed class SelectionRing : Image
{
    public SelectionRing(UiColor inside)
        : base(anchor: Anchor.Fill)
    {
        X = -4;
        Tint = UiTheme.Accent;
        CornerRadius = UiTheme.SmallRadius + 4;
        Visible = false;
        Add(new Image(anchor: Anchor.Fill) { X = 4, Tint = inside, CornerRadius = UiTheme.SmallRadius });
    }
}
