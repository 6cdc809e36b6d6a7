using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>The arrow head of an edge tag: a triangle beside the tag's disc, pointing where its target lies.</summary>
public sealed class EdgeArrow : Widget
{
    /// <summary>From the disc's centre to the arrow's tip and to its base, in canvas units.</summary>
    public const float Tip = 46f;
    public const float Base = 24f;
    public const float HalfWidth = 11f;

    public EdgeArrow(float size, UiColor colour)
        : base(0, 0, size, size)
    {
        Name = "edgeArrow";
        Colour = colour;
    }

    public UiColor Colour { get; set; }

    /// <summary>Where the arrow points, in radians on the canvas (0 to the right, growing clockwise, as y grows down).</summary>
    public float Angle { get; set; }

    protected override void DrawSelf(ICanvas canvas)
    {
        var b = Bounds;
        var s = DrawScale;
        var centre = b.Centre;
        var dir = new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));
        var side = new Vector2(-dir.Y, dir.X);
        canvas.FillTriangle(centre + (dir * Tip * s), centre + (((dir * Base) + (side * HalfWidth)) * s), centre + (((dir * Base) - (side * HalfWidth)) * s), Colour.Faded(DrawAlpha));
    }
}
