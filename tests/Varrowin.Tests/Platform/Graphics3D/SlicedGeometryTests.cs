/*
 * Checks that building triangles in slices on a worker pool gives the same geometry as one
 * GeometryBuilder building the whole list, and checks the pool itself. Crowd makes a repeatable
 * list of draws, and Triangles flattens the output of one or more builders into a plain list of
 * corners, so results that are cut into chunks differently can still be compared. The pool test
 * counts how often each slice runs, then makes one slice throw and confirms that the pool still
 * works afterwards.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class SlicedGeometryTests
{
    private static readonly Vector3 Eye = new(6f, 9f, 7f);

    /// <summary>A crowd of every shape, turned, squashed and coloured one by one, as a night's units are.</summary>
    private static List<DrawInstance> Crowd(int count)
    {
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Wedge, PrimitiveShape.Disc, PrimitiveShape.Quad };
        var list = new List<DrawInstance>();
        for (var i = 0; i < count; i++)
        {
            // System.Numerics multiplies from left to right, so a shape is scaled first, then
            // turned, then moved. The crowd stands in rows of 40: item 45 is at x 5, z 1, and at
            // height 3 * 0.2 = 0.6.
            var world = Matrix4x4.CreateScale(0.3f + (i % 5 * 0.1f), 0.5f + (i % 3 * 0.2f), 0.4f)
                * Matrix4x4.CreateFromYawPitchRoll(i * 0.37f, i * 0.11f, 0f)
                * Matrix4x4.CreateTranslation(i % 40, i % 7 * 0.2f, i / 40);
            list.Add(new DrawInstance(MeshKey.For(shapes[i % shapes.Length], 4 + (i % 6)), world, new Rgba((i % 10) / 10f, 0.5f, 0.8f, i % 4 == 0 ? 0.5f : 1f), i % 9 == 0));
        }

        return list;
    }

    /// <summary>Every triangle's three corners and colours, in drawing order.</summary>
    private static List<(Vector3, uint)> Triangles(IEnumerable<GeometryBuilder> builders)
    {
        var corners = new List<(Vector3, uint)>();
        foreach (var builder in builders)
        {
            // A builder that is used again can hold more chunks than its latest build filled, so
            // only the first ChunkCount are read.
            foreach (var chunk in builder.Chunks.Take(builder.ChunkCount))
            {
                for (var i = 0; i < chunk.IndexCount; i++)
                {
                    // Corners are looked up through the index list, so the comparison does not
                    // depend on how vertices are numbered or where one chunk ends and the next
                    // begins.
                    var v = chunk.Indices[i];
                    corners.Add((chunk.Positions[v], chunk.Colors[v]));
                }
            }
        }

        return corners;
    }

    [Theory]
    [InlineData(0, 3000)]
    [InlineData(1, 3000)]
    [InlineData(3, 3000)]
    [InlineData(6, 3001)]
    [InlineData(6, 100)]
    [InlineData(3, 0)]
    public void MergingInSlicesGivesTheSameTrianglesInTheSameOrderAsOneMerge(int workers, int count)
    {
        var crowd = Crowd(count);
        var lighting = new SceneLighting();
        var whole = new GeometryBuilder();
        whole.Build(crowd, lighting, Eye);
        using var pool = new MergeWorkers(workers);
        var sliced = new SlicedGeometry(pool);

        // Twice, so the second merge reuses the first's chunks.
        for (var round = 0; round < 2; round++)
        {
            sliced.Build(crowd, lighting, Eye);
            // Short lists are built in a single slice. From twice LeastPerSlice upwards the list
            // is cut into one slice for each worker and one more, so 6 workers give 7 slices.
            Assert.Equal(count >= 2 * SlicedGeometry.LeastPerSlice ? workers + 1 : 1, sliced.SliceCount);
            Assert.Equal(whole.TriangleCount, sliced.TriangleCount);
            Assert.Equal(whole.VertexCount, sliced.VertexCount);
            // The slices are joined in slice order before comparing, so they must follow the order
            // of the input list. This matters for see-through shapes, whose blending depends on
            // drawing order.
            Assert.Equal(Triangles([whole]), Triangles(sliced.Slices.Take(sliced.SliceCount)));
        }
    }

    [Fact]
    public void TheWorkersRunEverySliceOnceACallAndPassOnAFailure()
    {
        using var pool = new MergeWorkers(4);
        // Four workers give five slices, as the expected counts below show.
        var runs = new int[pool.Slices];
        for (var call = 1; call <= 50; call++)
        {
            // Even calls run all five slices and odd calls only the first two. Over 50 calls,
            // slices 0 and 1 run 50 times each and the others 25 times each.
            pool.Run(call % 2 == 0 ? pool.Slices : 2, slice => Interlocked.Increment(ref runs[slice]));
        }

        Assert.Equal([50, 50, 25, 25, 25], runs);
        // The exception thrown inside a slice reaches the caller as the inner exception of an
        // InvalidOperationException, so code that catches the original type around Run would miss
        // it.
        var failure = Assert.Throws<InvalidOperationException>(() => pool.Run(3, slice =>
        {
            if (slice == 2)
            {
                throw new ArgumentException("slice two");
            }
        }));
        Assert.Equal("slice two", failure.InnerException!.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Run(pool.Slices + 1, _ => { }));
        // Running again after the failure shows that the pool is still usable. Each count rises by
        // exactly one, which also shows that the refused call with too many slices ran nothing.
        pool.Run(pool.Slices, slice => runs[slice]++);
        Assert.Equal([51, 51, 26, 26, 26], runs);
    }
}
