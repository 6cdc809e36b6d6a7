using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class GeometryTests
{
    public static TheoryData<PrimitiveShape, int> Shapes() => new()
    {
        { PrimitiveShape.Box, 0 }, { PrimitiveShape.Wedge, 0 }, { PrimitiveShape.Quad, 0 },
        { PrimitiveShape.Cylinder, 3 }, { PrimitiveShape.Cylinder, 8 }, { PrimitiveShape.Cone, 4 },
        { PrimitiveShape.Cone, 7 }, { PrimitiveShape.Sphere, 4 }, { PrimitiveShape.Sphere, 9 }, { PrimitiveShape.Disc, 6 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitivesFitTheUnitCubeAndFaceOutwardsCounterClockwise(PrimitiveShape shape, int segments)
    {
        var mesh = PrimitiveMeshes.Build(MeshKey.For(shape, segments));

        Assert.All(mesh.Positions, p => Assert.True(Bounds3.Unit.Contains(p * 0.9999f), p.ToString()));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t * 3]]) > 0f, $"triangle {t} winds against its normal");
        }

        var (points, indices) = mesh.Welded();
        Assert.Equal(mesh.Indices.Count, indices.Length);
        Assert.True(points.Length < mesh.Positions.Count || shape == PrimitiveShape.Quad || shape == PrimitiveShape.Disc);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0, 0, 12)]
    [InlineData(PrimitiveShape.Sphere, 8, 4, 0)]
    [InlineData(PrimitiveShape.Cylinder, 3, 3, 0)]
    [InlineData(PrimitiveShape.Disc, 12, 6, 0)]
    public void SmallDetailKeepsAShapesLeastForm(PrimitiveShape shape, int segments, int reduced, int boxTriangles)
    {
        var key = MeshKey.For(shape, segments).WithAtMost(2);

        Assert.Equal(reduced, key.Segments);
        if (boxTriangles > 0)
        {
            Assert.Equal(boxTriangles, PrimitiveMeshes.Build(key).TriangleCount);
        }
    }

    [Fact]
    public void AFarSmallSphereIsDrawnWithFewerSides()
    {
        var scene = new Scene3D();
        scene.Camera.Orbit(Vector3.Zero, 30f, 50f, 0f);
        scene.Root.AddChild(new Node3D("big") { Shape = PrimitiveShape.Sphere, Segments = 10, Scale = new Vector3(5f) });
        scene.Root.AddChild(new Node3D("small") { Shape = PrimitiveShape.Sphere, Segments = 10, Scale = new Vector3(0.05f) });
        var list = new DrawList();

        list.Collect(scene, 720f);
        Assert.Equal([10, 4], list.Solid.Select(i => i.Mesh.Segments));

        list.ReduceSmallDetail = false;
        list.Collect(scene, 720f);
        Assert.Equal([10, 10], list.Solid.Select(i => i.Mesh.Segments));
    }

    [Fact]
    public void MergingWritesWorldCornersAndColorsAndSplitsAtTheIndexLimit()
    {
        var builder = new GeometryBuilder();
        var box = MeshKey.For(PrimitiveShape.Box, 0);
        var moved = Matrix4x4.CreateTranslation(10f, 0f, 0f);

        builder.Build([new DrawInstance(box, Matrix4x4.Identity, Rgba.White, false), new DrawInstance(box, moved, new Rgba(1f, 0f, 0f, 0.5f), true)]);

        var chunk = Assert.Single(builder.Chunks);
        Assert.Equal(16, chunk.VertexCount);
        Assert.Equal(72, chunk.IndexCount);
        Assert.Equal(24, builder.TriangleCount);
        Assert.All(chunk.Positions.Skip(8).Take(8), p => Assert.InRange(p.X, 9.5f, 10.5f));
        Assert.All(chunk.Indices.Skip(36).Take(36), i => Assert.InRange(i, (ushort)8, (ushort)15));
        Assert.Equal(0xFFFFFFFFu & ~0x80000000u, chunk.Colors[0]);
        Assert.Equal((64u + 128u) << 24 | 0xFFu, chunk.Colors[8]);

        var many = Enumerable.Repeat(new DrawInstance(box, Matrix4x4.Identity, Rgba.White, false), 9000).ToList();
        builder.Build(many);
        Assert.Equal(2, builder.ChunkCount);
        Assert.Equal(9000 * 8, builder.Chunks.Take(2).Sum(c => c.VertexCount));
        Assert.All(builder.Chunks.Take(2), c => Assert.True(c.VertexCount <= GeometryChunk.MaxVertices));
    }
}
