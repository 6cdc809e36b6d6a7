/*
 * Checks the way from a primitive shape to merged, lit triangles. MeshKey names a shape and its
 * number of segments, and PrimitiveMeshes builds the unit mesh for it. DrawList walks a scene,
 * leaves out what is out of view or too small, and lowers the segments of small shapes.
 * GeometryBuilder then turns draw instances into world-space chunks, keeping only faces turned to
 * the eye. Counts are exact, so a change to the culling or detail rules shows up here.
 */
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

        // The points are drawn in by a hair so that rounding on the cube's surface does not count
        // as outside.
        Assert.All(mesh.Positions, p => Assert.True(Bounds3.Unit.Contains(p * 0.9999f), p.ToString()));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
            // For counter-clockwise corners the cross product points out of the front side, so it
            // must agree with the stored normal. Back-face removal depends on this.
            var winding = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t * 3]]) > 0f, $"triangle {t} winds against its normal");
        }

        // Faces share no vertices, so their counts add up to the whole mesh. A face of n corners
        // is a fan of n − 2 triangles: a quad gives 2, a hexagon 4.
        Assert.Equal(mesh.Positions.Count, mesh.Faces.Sum(f => f.VertexCount));
        Assert.Equal(mesh.TriangleCount, mesh.Faces.Sum(f => f.VertexCount - 2));
        Assert.All(mesh.Faces, f => Assert.Equal(f.Normal, mesh.Normals[f.FirstVertex]));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0, 0, 12)]
    [InlineData(PrimitiveShape.Sphere, 8, 4, 0)]
    [InlineData(PrimitiveShape.Cylinder, 3, 3, 0)]
    [InlineData(PrimitiveShape.Disc, 12, 6, 0)]
    public void SmallDetailKeepsAShapesLeastForm(PrimitiveShape shape, int segments, int reduced, int boxTriangles)
    {
        // A limit of 2 is below what any round shape can have, so each stops at its own least
        // number: 4 for a sphere, 3 for a cylinder, 6 for a disc. A box has no segments and keeps
        // its 6 × 2 = 12 triangles.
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
        // At 0.05 this sphere spans under 2 pixels, which is still enough to be drawn, with the
        // least 4 segments. The big one spans well over 100 and keeps its 10.
        scene.Root.AddChild(new Node3D("small") { Shape = PrimitiveShape.Sphere, Segments = 10, Scale = new Vector3(0.05f) });
        var list = new DrawList();

        list.Collect(scene, new Vector2(1280f, 720f));
        Assert.Equal([10, 4], list.Solid.Select(i => i.Mesh.Segments));

        list.ReduceSmallDetail = false;
        list.Collect(scene, new Vector2(1280f, 720f));
        Assert.Equal([10, 10], list.Solid.Select(i => i.Mesh.Segments));
    }

    /// <summary>From 30 away a unit spans about 33 of 720 pixels.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 10, 1f, 10)]
    [InlineData(PrimitiveShape.Sphere, 10, 0.6f, 6)]
    [InlineData(PrimitiveShape.Sphere, 10, 0.3f, 5)]
    [InlineData(PrimitiveShape.Sphere, 10, 0.1f, 4)]
    [InlineData(PrimitiveShape.Sphere, 10, 0.04f, -1)]
    [InlineData(PrimitiveShape.Cylinder, 8, 0.3f, 5)]
    [InlineData(PrimitiveShape.Cylinder, 8, 0.1f, 3)]
    [InlineData(PrimitiveShape.Cone, 4, 0.3f, 4)]
    [InlineData(PrimitiveShape.Box, 0, 0.1f, 0)]
    [InlineData(PrimitiveShape.Box, 0, 0.04f, -1)]
    public void TheSidesOfAPrimitiveFollowThePixelsItSpansAndTheSmallestAreLeftOut(PrimitiveShape shape, int segments, float scale, int drawnSegments)
    {
        var scene = new Scene3D();
        scene.Camera.Orbit(Vector3.Zero, 30f, 50f, 0f);
        // A long thin beam stays however thin it is: its length is what shows.
        scene.Root.AddChild(new Node3D("beam") { Shape = PrimitiveShape.Box, Scale = new Vector3(0.01f, 0.01f, 2f) });
        scene.Root.AddChild(new Node3D("part") { Shape = shape, Segments = segments, Scale = new Vector3(scale) });
        var list = new DrawList();

        list.Collect(scene, new Vector2(1280f, 720f));
        // The beam was added first and is a box, so it gives the leading 0; the part follows only
        // if it is drawn.
        Assert.Equal(drawnSegments < 0 ? [0] : [0, drawnSegments], list.Solid.Select(i => i.Mesh.Segments));

        // With the reduction off, even the parts that were dropped as too small come back with
        // their full segments.
        list.ReduceSmallDetail = false;
        list.Collect(scene, new Vector2(1280f, 720f));
        Assert.Equal([0, MeshKey.For(shape, segments).Segments], list.Solid.Select(i => i.Mesh.Segments));
    }

    [Fact]
    public void PrimitivesOutOfViewAreLeftOutButNotOnesReachingIntoIt()
    {
        var scene = new Scene3D();
        scene.Camera.Orbit(Vector3.Zero, 20f, 60f, 0f);
        scene.Root.AddChild(new Node3D("seen") { Shape = PrimitiveShape.Box });
        scene.Root.AddChild(new Node3D("behind") { Shape = PrimitiveShape.Box, Position = scene.Camera.Position + new Vector3(0f, 5f, 10f) });
        scene.Root.AddChild(new Node3D("aside") { Shape = PrimitiveShape.Box, Position = new Vector3(60f, 0f, 0f) });
        // Its centre is as far out as the one before, but at 130 long it runs from x −5 to 125 and
        // crosses the view. Culling must therefore use the extent, not the centre.
        scene.Root.AddChild(new Node3D("long") { Shape = PrimitiveShape.Box, Position = new Vector3(60f, 0f, 0f), Scale = new Vector3(130f, 1f, 1f) });
        var list = new DrawList();

        list.Collect(scene, new Vector2(1280f, 720f));

        Assert.Equal(2, list.Count);
        list.Clear();
        // AddTree has no camera to test against, so the two culled boxes are listed as well.
        list.AddTree(scene.Root);
        Assert.Equal(4, list.Count);
    }

    [Fact]
    public void MergingKeepsOnlyTheFacesTurnedToTheEyeInWorldSpace()
    {
        var builder = new GeometryBuilder();
        var box = MeshKey.For(PrimitiveShape.Box, 0);
        var moved = Matrix4x4.CreateTranslation(10f, 0f, 0f);

        builder.Build([new DrawInstance(box, Matrix4x4.Identity, Rgba.White, false), new DrawInstance(box, moved, Rgba.White, false)], new SceneLighting(), new Vector3(0f, 10f, 0f));

        // From straight above the first box shows its top; the second, off to the side, its top and its −x side.
        var chunk = Assert.Single(builder.Chunks);
        // Three faces remain in all. Each has 4 vertices and 6 indices, giving 12 vertices, 18
        // indices and 6 triangles.
        Assert.Equal(12, chunk.VertexCount);
        Assert.Equal(18, chunk.IndexCount);
        Assert.Equal(6, builder.TriangleCount);
        // Instances are merged in list order, so the first four vertices are the top of the first
        // box and the next eight belong to the moved one.
        Assert.All(chunk.Positions.Take(4), p => Assert.Equal(0.5f, p.Y));
        Assert.All(chunk.Positions.Skip(4).Take(8), p => Assert.InRange(p.X, 9.5f, 10.5f));
        Assert.All(chunk.Indices.Take(18), i => Assert.InRange(i, (ushort)0, (ushort)11));
    }

    [Fact]
    public void FacesTowardsTheSunAreBrighterAndUnlitOnesKeepTheirColor()
    {
        var lighting = new SceneLighting { SunDirection = Vector3.UnitY };
        var builder = new GeometryBuilder();
        var box = MeshKey.For(PrimitiveShape.Box, 0);
        var grey = new Rgba(0.5f, 0.5f, 0.5f);
        // From this point the +x, +y and +z faces are seen. Only the top faces the sun and the two
        // sides are lit alike, so exactly two brightness values are left.
        var eye = new Vector3(3f, 4f, 5f);

        builder.Build([new DrawInstance(box, Matrix4x4.Identity, grey, false)], lighting, eye);
        // The mask picks one color channel from the packed value, which is enough because the box
        // is grey. Only the first VertexCount entries are read.
        var lit = builder.Chunks[0].Colors.Take(builder.Chunks[0].VertexCount).Select(c => c & 0xFF).Distinct().Order().ToList();
        Assert.Equal(2, lit.Count);
        Assert.True(lit[1] > lit[0]);

        builder.Build([new DrawInstance(box, Matrix4x4.Identity, grey.WithAlpha(0.5f), true)], lighting, eye);
        Assert.All(builder.Chunks[0].Colors.Take(builder.Chunks[0].VertexCount), c => Assert.Equal(GeometryChunk.PackColor(0.5f, 0.5f, 0.5f, 0.5f), c));
        // Half of 255 is 127.5, which packs as 128, or 0x80, in all four channels.
        Assert.Equal(0x80808080u, GeometryChunk.PackColor(0.5f, 0.5f, 0.5f, 0.5f) & 0xFFFFFFFFu);
    }

    [Fact]
    public void MergingSplitsWhereSixteenBitIndicesEnd()
    {
        var builder = new GeometryBuilder();
        var box = MeshKey.For(PrimitiveShape.Box, 0);
        // Three visible faces of 4 vertices make 12 for each box, or 108,000 in all. A 16-bit
        // index reaches 65,536 vertices at most, so one chunk cannot hold them, and no box may be
        // lost at the split.
        var many = Enumerable.Repeat(new DrawInstance(box, Matrix4x4.Identity, Rgba.White, false), 9000).ToList();

        builder.Build(many, new SceneLighting(), new Vector3(5f, 5f, 5f));

        Assert.Equal(2, builder.ChunkCount);
        Assert.Equal(9000 * 12, builder.Chunks.Take(2).Sum(c => c.VertexCount));
        Assert.All(builder.Chunks.Take(2), c => Assert.True(c.VertexCount <= GeometryChunk.MaxVertices));
    }
}
