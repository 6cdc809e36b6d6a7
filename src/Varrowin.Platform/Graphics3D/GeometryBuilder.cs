using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Turns a list of primitives into merged, lit, world-space geometry. A software renderer pays a large
/// fixed price per draw call and per instance, and shades pixels far more slowly than this loop lights a
/// face, so the whole frame goes out as a few big meshes whose faces already carry their final colour:
/// a sky-to-ground ambient plus a lambert sun, worked out once per flat face. Faces turned away from the
/// eye are dropped here too, which halves the triangles the renderer has to set up.
/// </summary>
public sealed class GeometryBuilder
{
    private readonly Dictionary<MeshKey, (Vector3[] Positions, MeshFace[] Faces)> meshes = [];
    private readonly List<GeometryChunk> chunks = [];

    /// <summary>The chunks filled by the last <see cref="Build"/>; later ones in the list are spare.</summary>
    public int ChunkCount { get; private set; }

    public IReadOnlyList<GeometryChunk> Chunks => chunks;

    public int TriangleCount { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>Merges <paramref name="instances"/> as seen from <paramref name="eye"/>: faces turned away from it are left out.</summary>
    public void Build(IReadOnlyList<DrawInstance> instances, SceneLighting lighting, Vector3 eye) =>
        Build(instances, 0, instances.Count, lighting, eye);

    /// <summary>As <see cref="Build(IReadOnlyList{DrawInstance}, SceneLighting, Vector3)"/>, for the <paramref name="count"/> instances from <paramref name="start"/> on.</summary>
    public void Build(IReadOnlyList<DrawInstance> instances, int start, int count, SceneLighting lighting, Vector3 eye)
    {
        ChunkCount = 0;
        TriangleCount = 0;
        VertexCount = 0;
        var sun = Vector3.Normalize(lighting.SunDirection);
        GeometryChunk? chunk = null;
        for (var i = start; i < start + count; i++)
        {
            var instance = instances[i];
            var (positions, faces) = Mesh(instance.Mesh);
            if (chunk is null || chunk.VertexCount + positions.Length > GeometryChunk.MaxVertices
                || chunk.IndexCount + (positions.Length * 3) > GeometryChunk.MaxIndices)
            {
                chunk = NextChunk();
            }

            var world = instance.World;
            // Normals follow the inverse transpose, so squashed spheres still light and cull correctly.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var c = instance.Color;
            var outPositions = chunk.Positions;
            var outColors = chunk.Colors;
            var outIndices = chunk.Indices;
            var vertexCount = chunk.VertexCount;
            var indexCount = chunk.IndexCount;
            foreach (var face in faces)
            {
                var corner = Vector3.Transform(positions[face.FirstVertex], world);
                var n = Vector3.TransformNormal(face.Normal, normalMatrix);
                if (Vector3.Dot(n, corner - eye) >= 0f)
                {
                    continue;
                }

                uint color;
                if (instance.Unlit)
                {
                    color = GeometryChunk.PackColor(c.R, c.G, c.B, c.A);
                }
                else
                {
                    var light = Light(lighting, Vector3.Normalize(n), sun);
                    color = GeometryChunk.PackColor(c.R * light.X, c.G * light.Y, c.B * light.Z, c.A);
                }

                var first = vertexCount;
                outPositions[vertexCount] = corner;
                outColors[vertexCount++] = color;
                for (var v = 1; v < face.VertexCount; v++)
                {
                    outPositions[vertexCount] = Vector3.Transform(positions[face.FirstVertex + v], world);
                    outColors[vertexCount++] = color;
                    if (v >= 2)
                    {
                        outIndices[indexCount++] = (ushort)first;
                        outIndices[indexCount++] = (ushort)(first + v - 1);
                        outIndices[indexCount++] = (ushort)(first + v);
                    }
                }
            }

            TriangleCount += (indexCount - chunk.IndexCount) / 3;
            VertexCount += vertexCount - chunk.VertexCount;
            chunk.VertexCount = vertexCount;
            chunk.IndexCount = indexCount;
        }
    }

    /// <summary>
    /// A flat square grid of quads, about <paramref name="triangles"/> triangles in all, of side
    /// <paramref name="size"/> round <paramref name="centre"/> on its height, in two greys: the plainest
    /// geometry of that size, to measure what the renderer alone pays for it.
    /// </summary>
    public void BuildGrid(int triangles, Vector3 centre, float size)
    {
        ChunkCount = 0;
        TriangleCount = 0;
        VertexCount = 0;
        var side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(triangles / 2f)));
        var step = size / side;
        var origin = centre - new Vector3(size / 2f, 0f, size / 2f);
        GeometryChunk? chunk = null;
        for (var q = 0; q < triangles / 2; q++)
        {
            if (chunk is null || chunk.VertexCount + 4 > GeometryChunk.MaxVertices)
            {
                chunk = NextChunk();
            }

            int x = q % side, z = q / side;
            var corner = origin + new Vector3(x * step, 0f, z * step);
            var color = (x + z) % 2 == 0 ? GeometryChunk.PackColor(0.5f, 0.5f, 0.5f, 1f) : GeometryChunk.PackColor(0.6f, 0.6f, 0.6f, 1f);
            var first = chunk.VertexCount;
            chunk.Positions[first] = corner;
            chunk.Positions[first + 1] = corner + new Vector3(0f, 0f, step);
            chunk.Positions[first + 2] = corner + new Vector3(step, 0f, step);
            chunk.Positions[first + 3] = corner + new Vector3(step, 0f, 0f);
            for (var v = 0; v < 4; v++)
            {
                chunk.Colors[first + v] = color;
            }

            var i = chunk.IndexCount;
            chunk.Indices[i] = (ushort)first;
            chunk.Indices[i + 1] = (ushort)(first + 1);
            chunk.Indices[i + 2] = (ushort)(first + 2);
            chunk.Indices[i + 3] = (ushort)first;
            chunk.Indices[i + 4] = (ushort)(first + 2);
            chunk.Indices[i + 5] = (ushort)(first + 3);
            chunk.VertexCount += 4;
            chunk.IndexCount += 6;
            TriangleCount += 2;
            VertexCount += 4;
        }
    }

    /// <summary>The light falling on a face turned towards <paramref name="normal"/>, per channel.</summary>
    public static Vector3 Light(SceneLighting lighting, Vector3 normal, Vector3 sun)
    {
        var up = (normal.Y * 0.5f) + 0.5f;
        var sky = lighting.SkyAmbient;
        var ground = lighting.GroundAmbient;
        var ambient = new Vector3(ground.R + ((sky.R - ground.R) * up), ground.G + ((sky.G - ground.G) * up), ground.B + ((sky.B - ground.B) * up));
        var direct = MathF.Max(0f, Vector3.Dot(normal, sun));
        return ambient + (new Vector3(lighting.Sun.R, lighting.Sun.G, lighting.Sun.B) * direct);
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

    private (Vector3[] Positions, MeshFace[] Faces) Mesh(MeshKey key)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            var data = PrimitiveMeshes.Build(key);
            mesh = (data.Positions.ToArray(), data.Faces.ToArray());
            meshes.Add(key, mesh);
        }

        return mesh;
    }
}
