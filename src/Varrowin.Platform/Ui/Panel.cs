using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A rounded card that holds other widgets and stops the pointer. A modal panel also dims the screen behind it
/// and takes every press anywhere while it is shown, so nothing behind it (widgets or map) can be used.
/// </summary>
public class Panel : Widget
{
    public Panel(float x = 0, float y = 0, float width = 0, float height = 0, Anchor anchor = Anchor.TopLeft)
        : base(x, y, width, height, anchor)
    {
        BlocksPointer = true;
    }

    public bool Modal { get; set; }
    public UiColor Fill { get; set; } = UiTheme.Panel;
    public UiColor Border { get; set; } = UiTheme.PanelBorder;
    public float CornerRadius { get; set; } = UiTheme.Radius;
    public bool Shadow { get; set; } = true;

    internal override bool HitsAt(Vector2 p) => Modal || base.HitsAt(p);

    protected internal override void DrawSelf(ICanvas canvas)
    {
        float a = DrawAlpha, r = CornerRadius * DrawScale;
        if (Modal && Root is { } root) canvas.FillRect(new UiRect(0, 0, root.Width, root.Height), UiTheme.Backdrop.Faded(a));
        if (Shadow) canvas.FillRoundedRect(Bounds.Offset(new Vector2(0, 6 * DrawScale)), r, new UiColor(0, 0, 0, 70).Faded(a));
        canvas.FillRoundedRect(Bounds, r, Fill.Faded(a));
        if (Border.a > 0) canvas.StrokeRoundedRect(Bounds, r, UiTheme.BorderWidth * DrawScale, Border.Faded(a));
    }
}
