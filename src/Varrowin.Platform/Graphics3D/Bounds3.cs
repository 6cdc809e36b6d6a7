/*
 * An immutable box given by its two extreme corners; Union and Transform return new boxes, and
 * Contains counts points on the faces as inside.
 */
using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds3(Vector3 Min, Vector3 Max)
{
    /// <summary>The box every unit primitive fits in.</summary>
    public static readonly Bounds3 Unit = new(new Vector3(-0.5f), new Vector3(0.5f));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Bounds3 Union(Bounds3 other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>The axis-aligned box around this box after a transform.</summary>
    public Bounds3 Transform(Matrix4x4 m)
    {
        // Starts inside out, so the first corner replaces both limits.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The bits of i pick Min or Max per axis: i = 5 gives Max.X, Min.Y, Max.Z. All eight
            // corners are needed because a rotation can make a different one outermost; the unit
            // box turned 45 degrees about Y grows to about 1.41 in X and Z.
            var corner = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds3(min, max);
    }
}
