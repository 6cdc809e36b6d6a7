namespace Varrowin.Platform.Ui;

/// <summary>
/// A picture by resource path ("image/build/Cannon"), or a plain colour when <see cref="Sprite"/> is empty,
/// multiplied by <see cref="Tint"/>. With a fill mode it shows only <see cref="FillAmount"/> of itself: a bar
/// from the left, or a wedge turning clockwise from twelve o'clock (cooldown masks).
/// </summary>
public class Image : Widget
{
    public Image(string sprite = "", float x = 0, float y = 0, float width = 0, float height = 0, Anchor anchor = Anchor.TopLeft)
        : base(x, y, width, height, anchor)
    {
        Sprite = sprite;
    }

    public string Sprite { get; set; }
    public UiColor Tint { get; set; } = UiColor.White;
    public FillMode FillMode { get; set; } = FillMode.None;

    /// <summary>The share shown, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Rounds the corners of a plain-colour image.</summary>
    public float CornerRadius { get; set; }

    protected internal override void DrawSelf(ICanvas canvas)
    {
        var tint = Tint.Faded(DrawAlpha);
        if (tint.a == 0) return;
        float fill = FillMode == FillMode.None ? 1f : Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var b = Bounds;
        if (FillMode == FillMode.Radial)
        {
            canvas.DrawImageRadial(Sprite, b, fill, tint);
            return;
        }
        var dest = new UiRect(b.x, b.y, b.width * fill, b.height);
        if (Sprite.Length == 0 && CornerRadius > 0)
        {
            float r = MathF.Min(CornerRadius * DrawScale, MathF.Min(dest.width, dest.height) / 2);
            canvas.FillRoundedRect(dest, r, tint);
        }
        else if (Sprite.Length == 0)
        {
            canvas.FillRect(dest, tint);
        }
        else
        {
            canvas.DrawImage(Sprite, dest, new UiRect(0, 0, fill, 1), tint);
        }
    }
}
