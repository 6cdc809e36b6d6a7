/*
 * Turns a mesh key into a new MeshData whose corners lie within a unit cube centred on the origin.
 * Build picks the shape's builder, which passes corner loops to AddFace with a point on the
 * solid's inner side. AddFace settles the winding from that point, so corners may go round either
 * way but must follow the outline. Round shapes take their corners from Ring.
 */
using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>Builds the unit primitives (see <see cref="PrimitiveShape"/>) as low-poly flat-shaded meshes.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Half the unit size: shapes reach from -0.5 to 0.5, so a scale of 3 makes a box 3 wide.
    /// </summary>
    private const float H = 0.5f;

    /// <summary>
    /// Segments is used as it stands; MeshKey.For keeps round shapes within the 3 to 32 that the
    /// builders need. Box, wedge and quad ignore it, and None throws.
    /// </summary>
    public static MeshData Build(MeshKey key) => key.Shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Cylinder => Cylinder(key.Segments),
        PrimitiveShape.Cone => Cone(key.Segments),
        PrimitiveShape.Sphere => Sphere(key.Segments),
        PrimitiveShape.Wedge => Wedge(),
        PrimitiveShape.Disc => Disc(key.Segments),
        PrimitiveShape.Quad => Quad(),
        _ => throw new ArgumentException($"no mesh for shape {key.Shape}", nameof(key)),
    };

    private static MeshData Box()
    {
        var m = new MeshData();
        var o = Vector3.Zero;
        m.AddFace(o, new(H, -H, -H), new(H, H, -H), new(H, H, H), new(H, -H, H));
        m.AddFace(o, new(-H, -H, -H), new(-H, H, -H), new(-H, H, H), new(-H, -H, H));
        m.AddFace(o, new(-H, H, -H), new(H, H, -H), new(H, H, H), new(-H, H, H));
        m.AddFace(o, new(-H, -H, -H), new(H, -H, -H), new(H, -H, H), new(-H, -H, H));
        m.AddFace(o, new(-H, -H, H), new(H, -H, H), new(H, H, H), new(-H, H, H));
        m.AddFace(o, new(-H, -H, -H), new(H, -H, -H), new(H, H, -H), new(-H, H, -H));
        return m;
    }

    private static MeshData Wedge()
    {
        var m = new MeshData();
        // The origin lies on the slope (y + z = 0) and could not tell its sides apart. From this
        // point the slope's centre is (0, 0.25, 0.25) away, which turns its normal up and towards
        // +z.
        var inside = new Vector3(0f, -0.25f, -0.25f);
        m.AddFace(inside, new(-H, -H, -H), new(H, -H, -H), new(H, -H, H), new(-H, -H, H));
        m.AddFace(inside, new(-H, -H, -H), new(H, -H, -H), new(H, H, -H), new(-H, H, -H));
        m.AddFace(inside, new(-H, H, -H), new(H, H, -H), new(H, -H, H), new(-H, -H, H));
        m.AddFace(inside, new(H, -H, -H), new(H, H, -H), new(H, -H, H));
        m.AddFace(inside, new(-H, -H, -H), new(-H, H, -H), new(-H, -H, H));
        return m;
    }

    private static MeshData Quad()
    {
        var m = new MeshData();
        // A flat shape has no inside, so a point below it stands in and the normal comes out as
        // +y.
        m.AddFace(-Vector3.UnitY, new(-H, 0f, -H), new(H, 0f, -H), new(H, 0f, H), new(-H, 0f, H));
        return m;
    }

    private static MeshData Disc(int segments)
    {
        var m = new MeshData();
        var rim = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            rim[i] = Ring(i, segments, 0f, H);
        }

        m.AddFace(-Vector3.UnitY, rim);
        return m;
    }

    /// <summary>
    /// Corners, not sides, touch the radius: with 4 segments and radius 0.5, corner 0 is at 45°, x
    /// = z = 0.354.
    /// </summary>
    private static Vector3 Ring(int i, int segments, float y, float radius)
    {
        // Half a step of offset puts a flat side, not an edge, towards +z (a 4-sided cone is a square pyramid).
        var a = (i + 0.5f) * MathF.Tau / segments;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    private static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        var top = new Vector3[segments];
        var bottom = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            top[i] = Ring(i, segments, H, H);
            bottom[i] = Ring(i, segments, -H, H);
        }

        for (var i = 0; i < segments; i++)
        {
            // Wraps to corner 0 so the last side closes the ring.
            var j = (i + 1) % segments;
            m.AddFace(Vector3.Zero, bottom[i], bottom[j], top[j], top[i]);
        }

        m.AddFace(Vector3.Zero, top);
        m.AddFace(Vector3.Zero, bottom);
        return m;
    }

    private static MeshData Cone(int segments)
    {
        var m = new MeshData();
        var inside = new Vector3(0f, -0.25f, 0f);
        var tip = new Vector3(0f, H, 0f);
        var bottom = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            bottom[i] = Ring(i, segments, -H, H);
        }

        for (var i = 0; i < segments; i++)
        {
            m.AddFace(inside, bottom[i], bottom[(i + 1) % segments], tip);
        }

        m.AddFace(inside, bottom);
        return m;
    }

    private static MeshData Sphere(int segments)
    {
        var m = new MeshData();
        // Bands from pole to pole: 8 segments give 4 bands of 45°, while 3 would give 1 and are
        // raised to 2, as each pole needs its own.
        var rings = Math.Max(2, segments / 2);
        Vector3 Point(int ring, int i)
        {
            var polar = ring * MathF.PI / rings;
            return Ring(i, segments, MathF.Cos(polar) * H, MathF.Sin(polar) * H);
        }

        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % segments;
                // All corners of a pole's ring coincide, so the end bands use triangles; a quad
                // starting with two equal corners would have a zero normal that cannot be
                // normalised.
                if (r == 0)
                {
                    m.AddFace(Vector3.Zero, Point(0, 0), Point(1, i), Point(1, j));
                }
                else if (r == rings - 1)
                {
                    m.AddFace(Vector3.Zero, Point(r, i), Point(r, j), Point(rings, 0));
                }
                else
                {
                    m.AddFace(Vector3.Zero, Point(r, i), Point(r, j), Point(r + 1, j), Point(r + 1, i));
                }
            }
        }

        return m;
    }
}
