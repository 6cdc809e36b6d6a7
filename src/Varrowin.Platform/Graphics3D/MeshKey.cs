namespace Varrowin.Platform.Graphics3D;

/// <summary>One generated mesh: a shape at a number of segments. Every part with the same key is drawn in one batch.</summary>
public readonly record struct MeshKey(PrimitiveShape Shape, int Segments)
{
    public static int DefaultSegments(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Cone => 8,
        PrimitiveShape.Sphere => 8,
        PrimitiveShape.Disc => 8,
        _ => 0,
    };

    public bool IsRound => Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Sphere or PrimitiveShape.Disc;

    /// <summary>The same shape with at most <paramref name="segments"/> sides (never fewer than it keeps its form with).</summary>
    public MeshKey WithAtMost(int segments)
    {
        if (!IsRound || Segments <= segments)
        {
            return this;
        }

        var floor = Shape switch
        {
            PrimitiveShape.Disc => 6,
            PrimitiveShape.Sphere => 4,
            _ => 3,
        };
        return new MeshKey(Shape, Math.Min(Segments, Math.Max(floor, segments)));
    }

    public static MeshKey For(PrimitiveShape shape, int segments)
    {
        if (shape is PrimitiveShape.Box or PrimitiveShape.Wedge or PrimitiveShape.Quad or PrimitiveShape.None)
        {
            return new MeshKey(shape, 0);
        }

        return new MeshKey(shape, segments <= 0 ? DefaultSegments(shape) : Math.Clamp(segments, 3, 32));
    }
}
