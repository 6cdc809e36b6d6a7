using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Turns a list of primitives into merged world-space geometry. A software renderer pays a large fixed
/// price per draw call and per instance, so the whole frame goes out as a few big meshes instead.
/// </summary>
public sealed class GeometryBuilder
{
    private readonly Dictionary<MeshKey, (Vector3[] Points, ushort[] Indices)> meshes = [];
    private readonly List<GeometryChunk> chunks = [];

    /// <summary>The chunks filled by the last <see cref="Build"/>; later ones in the list are spare.</summary>
    public int ChunkCount { get; private set; }

    public IReadOnlyList<GeometryChunk> Chunks => chunks;

    public int TriangleCount { get; private set; }

    public void Build(IReadOnlyList<DrawInstance> instances)
    {
        ChunkCount = 0;
        TriangleCount = 0;
        GeometryChunk? chunk = null;
        for (var i = 0; i < instances.Count; i++)
        {
            var instance = instances[i];
            var (points, indices) = Mesh(instance.Mesh);
            if (chunk is null || chunk.VertexCount + points.Length > GeometryChunk.MaxVertices
                || chunk.IndexCount + indices.Length > GeometryChunk.MaxIndices)
            {
                chunk = NextChunk();
            }

            var first = chunk.VertexCount;
            var color = GeometryChunk.PackColor(instance.Color, instance.Unlit);
            var world = instance.World;
            var positions = chunk.Positions;
            var colors = chunk.Colors;
            for (var p = 0; p < points.Length; p++)
            {
                positions[first + p] = Vector3.Transform(points[p], world);
                colors[first + p] = color;
            }

            var target = chunk.Indices;
            var at = chunk.IndexCount;
            for (var k = 0; k < indices.Length; k++)
            {
                target[at + k] = (ushort)(first + indices[k]);
            }

            chunk.VertexCount += points.Length;
            chunk.IndexCount += indices.Length;
            TriangleCount += indices.Length / 3;
        }
    }

    private GeometryChunk NextChunk()
    {
        if (ChunkCount == chunks.Count)
        {
            chunks.Add(new GeometryChunk());
        }

        var chunk = chunks[ChunkCount++];
        chunk.VertexCount = 0;
        chunk.IndexCount = 0;
        return chunk;
    }

    private (Vector3[] Points, ushort[] Indices) Mesh(MeshKey key)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = PrimitiveMeshes.Build(key).Welded();
            meshes.Add(key, mesh);
        }

        return mesh;
    }
}
