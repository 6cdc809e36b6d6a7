using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A flat-shaded triangle mesh on the CPU: every face has its own vertices so it keeps one normal,
/// which gives the faceted low-poly look. Triangles wind counter-clockwise seen from outside.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<ushort> Indices => indices;

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// The same triangles with corners shared between faces and no normals, for drawing with normals
    /// worked out per pixel: far fewer vertices to transform.
    /// </summary>
    public (Vector3[] Positions, ushort[] Indices) Welded()
    {
        var unique = new List<Vector3>();
        var lookup = new Dictionary<Vector3, ushort>();
        var remapped = new ushort[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            var p = positions[indices[i]];
            if (!lookup.TryGetValue(p, out var index))
            {
                index = (ushort)unique.Count;
                lookup.Add(p, index);
                unique.Add(p);
            }

            remapped[i] = index;
        }

        return (unique.ToArray(), remapped);
    }

    /// <summary>
    /// Adds a convex planar face given in either winding; it is turned to face away from
    /// <paramref name="inside"/>, a point inside the (convex) solid.
    /// </summary>
    public void AddFace(Vector3 inside, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var centre = Vector3.Zero;
        foreach (var c in corners)
        {
            centre += c;
        }

        centre /= corners.Length;
        var flip = Vector3.Dot(normal, centre - inside) < 0f;
        normal = Vector3.Normalize(flip ? -normal : normal);

        var first = positions.Count;
        for (var i = 0; i < corners.Length; i++)
        {
            positions.Add(corners[flip ? corners.Length - 1 - i : i]);
            normals.Add(normal);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            indices.Add((ushort)first);
            indices.Add((ushort)(first + i));
            indices.Add((ushort)(first + i + 1));
        }
    }
}
