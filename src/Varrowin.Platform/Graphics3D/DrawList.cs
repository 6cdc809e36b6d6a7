using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A frame's drawing sorted into batches, one per mesh and pass, so a whole battlefield costs a handful
/// of draw calls. Built without any GPU call, so what gets drawn can be checked headless.
/// </summary>
public sealed class DrawList
{
    private readonly List<InstanceBatch> batches = [];
    private readonly Dictionary<(MeshKey, bool), InstanceBatch> index = [];

    /// <summary>In first-use order; solid and see-through batches are kept apart.</summary>
    public IReadOnlyList<InstanceBatch> Batches => batches;

    public int InstanceCount => batches.Sum(b => b.Count);

    public void Clear()
    {
        foreach (var b in batches)
        {
            b.Clear();
        }
    }

    public void Collect(Scene3D scene)
    {
        Clear();
        AddTree(scene.Root);
        AddParticles(scene.Particles);
        AddLines(scene.Lines);
    }

    public void Add(MeshKey mesh, in Matrix4x4 world, Rgba color, bool unlit)
    {
        var transparent = color.A < 0.999f;
        if (!index.TryGetValue((mesh, transparent), out var batch))
        {
            batch = new InstanceBatch(mesh, transparent);
            index.Add((mesh, transparent), batch);
            batches.Add(batch);
        }

        batch.Add(InstancePacking.Pack(world, color, unlit));
    }

    /// <summary>Adds the shown primitives under <paramref name="root"/>, with tints multiplied and flashes carried down.</summary>
    public void AddTree(Node3D root) =>
        AddNode(root, root.Parent?.WorldMatrix ?? Matrix4x4.Identity, Rgba.White, 0f);

    private void AddNode(Node3D node, Matrix4x4 parentWorld, Rgba tint, float flash)
    {
        if (!node.Visible)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        tint *= node.Tint;
        flash = MathF.Max(flash, node.Flash);
        if (node.Shape != PrimitiveShape.None)
        {
            var c = node.Color * tint;
            if (flash > 0f)
            {
                c = Rgba.Lerp(c, Rgba.White.WithAlpha(c.A), Math.Clamp(flash, 0f, 1f));
            }

            Add(node.Mesh, world, c, node.Unlit);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddNode(children[i], world, tint, flash);
        }
    }

    public void AddParticles(ParticleSystem particles)
    {
        for (var i = 0; i < particles.Count; i++)
        {
            var (mesh, world, color, unlit) = particles.Instance(i);
            Add(mesh, world, color, unlit);
        }
    }

    public void AddLines(LineBatch lines)
    {
        foreach (var segment in lines.Segments)
        {
            if (segment.World() is { } world)
            {
                Add(MeshKey.For(PrimitiveShape.Box, 0), world, segment.Color, unlit: true);
            }
        }
    }
}
