/*
 * Draws a currency picture from filled triangles and rectangles, with no image file. The
 * constructor fixes the kind, and DrawSelf picks the shapes by it on each draw. Shapes are given
 * in fractions of the widget's bounds, so the same drawing fits any size. Later shapes cover
 * earlier ones, which makes the order of the calls part of the picture.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The picture of a currency, drawn from shapes: a cut blue gem, a green silicon chip with its pins,
/// and a grey metal ingot.
/// </summary>
public sealed class RewardIcon : Widget
{
    public static readonly UiColor GemColour = new(110, 190, 255);
    public static readonly UiColor SiliconColour = new(120, 214, 140);
    public static readonly UiColor MetalColour = new(196, 184, 170);

    public RewardIcon(RewardKind kind, float x, float y, float size, Anchor anchor = Anchor.TopLeft)
        : base(x, y, size, size, anchor)
    {
        Kind = kind;
        Name = "Reward" + kind;
    }

    public RewardKind Kind { get; }

    protected override void DrawSelf(ICanvas canvas)
    {
        var b = Bounds;
        // Each colour below is faded by this alpha; a new shape must do the same to fade with the
        // rest.
        var a = DrawAlpha;
        // Maps fractions to canvas points, (0, 0) being the top left corner and (1, 1) the bottom
        // right. In a 40 wide icon at x = 100, u = 0.25 gives x = 110.
        var p = (float u, float v) => new Vector2(b.x + (u * b.width), b.y + (v * b.height));
        switch (Kind)
        {
            case RewardKind.Gem:
                // Crown and pavilion, a lighter facet on the crown.
                canvas.FillTriangle(p(0.05f, 0.38f), p(0.95f, 0.38f), p(0.5f, 0.95f), GemColour.Lerp(UiColor.Black, 0.25f).Faded(a));
                // The crown is a four-sided shape, built from this triangle and the next, which
                // share the edge from (0.25, 0.1) to (0.95, 0.38).
                canvas.FillTriangle(p(0.25f, 0.1f), p(0.75f, 0.1f), p(0.95f, 0.38f), GemColour.Faded(a));
                canvas.FillTriangle(p(0.25f, 0.1f), p(0.95f, 0.38f), p(0.05f, 0.38f), GemColour.Faded(a));
                canvas.FillTriangle(p(0.3f, 0.16f), p(0.55f, 0.16f), p(0.4f, 0.34f), GemColour.Lerp(UiColor.White, 0.6f).Faded(a));
                break;
            case RewardKind.Silicon:
                for (var i = 0; i < 3; i++)
                {
                    // The pins sit at 0.28, 0.50 and 0.72 of the side, once as horizontal and once
                    // as vertical bars.
                    var t = 0.28f + (i * 0.22f);
                    canvas.FillRect(new UiRect(p(0.04f, t).X, p(0.04f, t).Y, b.width * 0.92f, b.height * 0.07f), SiliconColour.Lerp(UiColor.White, 0.4f).Faded(a));
                    canvas.FillRect(new UiRect(p(t, 0.04f).X, p(t, 0.04f).Y, b.width * 0.07f, b.height * 0.92f), SiliconColour.Lerp(UiColor.White, 0.4f).Faded(a));
                }

                // Drawn after the bars: the body covers 0.18 to 0.82, so of each bar, running from
                // 0.04 to 0.96, just the two ends show as pins.
                canvas.FillRoundedRect(new UiRect(p(0.18f, 0.18f).X, p(0.18f, 0.18f).Y, b.width * 0.64f, b.height * 0.64f), b.width * 0.08f, SiliconColour.Faded(a));
                canvas.FillRoundedRect(new UiRect(p(0.34f, 0.34f).X, p(0.34f, 0.34f).Y, b.width * 0.32f, b.height * 0.32f), b.width * 0.04f, SiliconColour.Lerp(UiColor.Black, 0.35f).Faded(a));
                break;
            // Metal is drawn here, and so is any kind without a case of its own.
            default:
                // An ingot: a lit top face over a darker front.
                canvas.FillTriangle(p(0.22f, 0.3f), p(0.78f, 0.3f), p(0.95f, 0.55f), MetalColour.Lerp(UiColor.White, 0.35f).Faded(a));
                canvas.FillTriangle(p(0.22f, 0.3f), p(0.95f, 0.55f), p(0.05f, 0.55f), MetalColour.Lerp(UiColor.White, 0.35f).Faded(a));
                canvas.FillRect(new UiRect(p(0.05f, 0.55f).X, p(0.05f, 0.55f).Y, b.width * 0.9f, b.height * 0.25f), MetalColour.Faded(a));
                canvas.FillRect(new UiRect(p(0.05f, 0.8f).X, p(0.05f, 0.8f).Y, b.width * 0.9f, b.height * 0.04f), MetalColour.Lerp(UiColor.Black, 0.4f).Faded(a));
                break;
        }
    }
}
