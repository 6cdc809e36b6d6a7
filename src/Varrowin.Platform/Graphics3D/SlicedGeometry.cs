using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// One pass's geometry merged in consecutive slices of its primitives, side by side on the
/// <see cref="MergeWorkers"/>: lighting every face is most of our share of a frame, and the cores are
/// otherwise idle while it runs. Drawn slice after slice, the faces keep the order of one merge, which
/// the blended pass needs.
/// </summary>
public sealed class SlicedGeometry
{
    /// <summary>Fewer primitives than twice this are merged on the caller alone: not worth waking threads for.</summary>
    public const int LeastPerSlice = 256;

    private readonly MergeWorkers workers;
    private readonly GeometryBuilder[] slices;
    private readonly Action<int> buildSlice;
    private IReadOnlyList<DrawInstance> instances = [];
    private SceneLighting lighting = new();
    private Vector3 eye;
    private int perSlice;

    public SlicedGeometry(MergeWorkers workers)
    {
        this.workers = workers;
        slices = new GeometryBuilder[workers.Slices];
        for (var i = 0; i < slices.Length; i++)
        {
            slices[i] = new GeometryBuilder();
        }

        buildSlice = BuildSlice;
    }

    /// <summary>The slices filled by the last build, in drawing order.</summary>
    public int SliceCount { get; private set; }

    public IReadOnlyList<GeometryBuilder> Slices => slices;

    public int TriangleCount { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>As <see cref="GeometryBuilder.Build(IReadOnlyList{DrawInstance}, SceneLighting, Vector3)"/>, the work shared out.</summary>
    public void Build(IReadOnlyList<DrawInstance> instances, SceneLighting lighting, Vector3 eye)
    {
        this.instances = instances;
        this.lighting = lighting;
        this.eye = eye;
        // One slice or all of them: a count following the primitives would give each new slice its
        // chunks (over a megabyte) again and again as a night fills up.
        SliceCount = instances.Count >= 2 * LeastPerSlice ? slices.Length : 1;
        perSlice = (instances.Count + SliceCount - 1) / SliceCount;
        workers.Run(SliceCount, buildSlice);
        this.instances = [];
        Count();
    }

    /// <summary>The renderer's floor: the plain grid of <see cref="GeometryBuilder.BuildGrid"/> in the first slice alone.</summary>
    public void BuildGrid(int triangles, Vector3 centre, float size)
    {
        slices[0].BuildGrid(triangles, centre, size);
        SliceCount = 1;
        Count();
    }

    private void BuildSlice(int slice)
    {
        var start = Math.Min(instances.Count, slice * perSlice);
        slices[slice].Build(instances, start, Math.Min(instances.Count, start + perSlice) - start, lighting, eye);
    }

    private void Count()
    {
        TriangleCount = 0;
        VertexCount = 0;
        for (var i = 0; i < SliceCount; i++)
        {
            TriangleCount += slices[i].TriangleCount;
            VertexCount += slices[i].VertexCount;
        }
    }
}
