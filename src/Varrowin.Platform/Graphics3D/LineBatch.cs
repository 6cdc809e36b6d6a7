using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Line segments for one frame (lasers, lightning, trails), drawn as thin glowing beams. Add them each
/// frame; the renderer empties the batch after drawing it.
/// </summary>
public sealed class LineBatch
{
    private readonly List<LineSegment> segments = [];

    public IReadOnlyList<LineSegment> Segments => segments;

    public void Add(Vector3 from, Vector3 to, float width, Rgba color) => segments.Add(new LineSegment(from, to, width, color));

    public void AddPolyline(IReadOnlyList<Vector3> points, float width, Rgba color)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            Add(points[i], points[i + 1], width, color);
        }
    }

    public void Clear() => segments.Clear();
}

/// <summary>One beam: a box <see cref="Width"/> thick running from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct LineSegment(Vector3 From, Vector3 To, float Width, Rgba Color)
{
    /// <summary>The unit box's matrix for this beam; null for a segment of no length.</summary>
    public Matrix4x4? World()
    {
        var along = To - From;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return null;
        }

        var z = along / length;
        var helper = MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var x = Vector3.Normalize(Vector3.Cross(helper, z));
        var y = Vector3.Cross(z, x);
        var mid = (From + To) * 0.5f;
        return new Matrix4x4(
            x.X * Width, x.Y * Width, x.Z * Width, 0f,
            y.X * Width, y.Y * Width, y.Z * Width, 0f,
            along.X, along.Y, along.Z, 0f,
            mid.X, mid.Y, mid.Z, 1f);
    }
}
