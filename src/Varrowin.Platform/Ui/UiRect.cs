/*
 * Immutable canvas geometry whose operations return new rectangles, with Intersect and Inset
 * stopping sizes at zero.
 */
using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>A rectangle on the canvas: top-left corner, width and height, y growing downward.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float Right => x + width;
    public float Bottom => y + height;
    public Vector2 Centre => new(x + width / 2, y + height / 2);
    public Vector2 Position => new(x, y);

    /// <summary>
    /// Right and bottom edges are excluded, so adjacent rectangles never both contain a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < Right && p.Y >= y && p.Y < Bottom;

    public UiRect Intersect(UiRect o)
    {
        float l = MathF.Max(x, o.x), t = MathF.Max(y, o.y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        // Spans 0 to 10 and 20 to 30 give l = 20, r = 10 and so width 0.
        return new UiRect(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }

    public UiRect Inset(float d) => new(x + d, y + d, MathF.Max(0, width - 2 * d), MathF.Max(0, height - 2 * d));

    public UiRect Offset(Vector2 d) => new(x + d.X, y + d.Y, width, height);
}
