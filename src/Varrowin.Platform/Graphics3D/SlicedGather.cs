using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Gathers a scene into a <see cref="DrawList"/> as <see cref="DrawList.Collect"/> does, with the walk of
/// the tree shared out on the <see cref="MergeWorkers"/>: the root and the large families near it (the
/// layers of tiles, units and effects) are opened on the caller, their children cut into consecutive runs,
/// and each run is walked into a list of its own, the runs taken one by one by whichever thread is free.
/// The runs are joined in the tree's order, so the list is the one a single walk gives. Walking a busy
/// night's tree is the largest part of our share of its frame.
/// </summary>
public sealed class SlicedGather
{
    /// <summary>A node near the root with at least this many children is opened and its children shared out.</summary>
    public const int OpenFrom = 8;

    /// <summary>Fewer branches than this are walked on the caller alone: not worth waking threads for.</summary>
    public const int LeastBranches = 64;

    /// <summary>How deep under the root nodes are still opened.</summary>
    private const int OpenDepth = 2;

    private readonly MergeWorkers workers;
    private readonly List<Branch> branches = [];
    private readonly DrawList[] runs;
    private readonly Action<int> walkRuns;
    private DrawList? into;
    private int perRun;
    private int runCount;
    private int nextRun;

    public SlicedGather(MergeWorkers workers)
    {
        this.workers = workers;
        // A few runs a thread, so a thread that drew the heavy ones (the units) leaves the rest to the others.
        runs = new DrawList[workers.Slices * 4];
        for (var i = 0; i < runs.Length; i++)
        {
            runs[i] = new DrawList();
        }

        walkRuns = WalkRuns;
    }

    /// <summary>Fills <paramref name="list"/> with what the scene's camera sees in a viewport of <paramref name="viewport"/> pixels.</summary>
    public void Collect(DrawList list, Scene3D scene, Vector2 viewport)
    {
        list.BeginView(scene.Camera, viewport);
        branches.Clear();
        Open(scene.Root, scene.Root.Parent?.WorldMatrix ?? Matrix4x4.Identity, Rgba.White, 0f, 0);
        if (branches.Count < LeastBranches)
        {
            foreach (var b in branches)
            {
                list.AddBranch(b.Node, b.ParentWorld, b.Tint, b.Flash, b.Whole);
            }
        }
        else
        {
            into = list;
            runCount = runs.Length;
            perRun = (branches.Count + runCount - 1) / runCount;
            nextRun = 0;
            workers.Run(workers.Slices, walkRuns);
            into = null;
            for (var i = 0; i < runCount; i++)
            {
                list.Append(runs[i]);
            }
        }

        list.EndView(scene);
    }

    /// <summary>Notes <paramref name="node"/> as one branch, or, near the root and with many children, its own primitive and then its children's branches.</summary>
    private void Open(Node3D node, in Matrix4x4 parentWorld, Rgba tint, float flash, int depth)
    {
        var children = node.ChildList;
        if (!node.Visible || depth >= OpenDepth || (depth > 0 && children.Count < OpenFrom))
        {
            branches.Add(new Branch(node, parentWorld, tint, flash, true));
            return;
        }

        branches.Add(new Branch(node, parentWorld, tint, flash, false));
        var world = node.LocalMatrix * parentWorld;
        tint *= node.Tint;
        flash = MathF.Max(flash, node.Flash);
        for (var i = 0; i < children.Count; i++)
        {
            Open(children[i], world, tint, flash, depth + 1);
        }
    }

    private void WalkRuns(int slice)
    {
        while (true)
        {
            var run = Interlocked.Increment(ref nextRun) - 1;
            if (run >= runCount)
            {
                return;
            }

            var part = runs[run];
            part.BeginView(into!);
            var end = Math.Min(branches.Count, (run + 1) * perRun);
            for (var i = run * perRun; i < end; i++)
            {
                var b = branches[i];
                part.AddBranch(b.Node, b.ParentWorld, b.Tint, b.Flash, b.Whole);
            }
        }
    }

    /// <summary>A node to gather under a parent of this world matrix, tint and flash: its whole subtree, or its own primitive alone.</summary>
    private readonly record struct Branch(Node3D Node, Matrix4x4 ParentWorld, Rgba Tint, float Flash, bool Whole);
}
