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
    private readonly List<MeshFace> faces = [];

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>The flat faces, each a run of vertices sharing one normal.</summary>
    public IReadOnlyList<MeshFace> Faces => faces;

    public int TriangleCount => indices.Count / 3;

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
        faces.Add(new MeshFace(first, corners.Length, normal));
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

/// <summary>A flat face of a <see cref="MeshData"/>: <see cref="VertexCount"/> vertices from <see cref="FirstVertex"/>.</summary>
public readonly record struct MeshFace(int FirstVertex, int VertexCount, Vector3 Normal);
