using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A frame's primitives, solid and see-through apart, with tints multiplied and flashes carried down the
/// tree. Built without any GPU call, so what gets drawn can be checked headless.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawInstance> solid = [];
    private readonly List<DrawInstance> seeThrough = [];
    private Vector3 eye;
    private float pixelsPerUnit;
    private ViewFrustum? frustum;

    /// <summary>
    /// Round primitives that cover few pixels get fewer sides: under 24 pixels across (their round
    /// section) at most 6, under 16 at most 5, under 8 the fewest they keep their form with (3, a sphere
    /// 4, a disc 6); primitives under <see cref="LeastPixels"/> across are left out. Nobody sees the
    /// difference at that size, and triangles are what software rendering pays for.
    /// </summary>
    public bool ReduceSmallDetail { get; set; } = true;

    /// <summary>A primitive whose longest side spans fewer pixels than this is not drawn while <see cref="ReduceSmallDetail"/> holds.</summary>
    public const float LeastPixels = 1.5f;

    public IReadOnlyList<DrawInstance> Solid => solid;

    /// <summary>Drawn after the solid ones, blended, without writing depth.</summary>
    public IReadOnlyList<DrawInstance> SeeThrough => seeThrough;

    public int Count => solid.Count + seeThrough.Count;

    public void Clear()
    {
        solid.Clear();
        seeThrough.Clear();
    }

    /// <summary>
    /// Gathers what the scene's camera sees in a viewport of <paramref name="viewport"/> pixels: primitives
    /// wholly outside its view are left out. Without a camera (<see cref="AddTree"/> alone) nothing is.
    /// </summary>
    public void Collect(Scene3D scene, Vector2 viewport)
    {
        BeginView(scene.Camera, viewport);
        AddTree(scene.Root);
        EndView(scene);
    }

    /// <summary>Empties the list and takes the camera's view: what <see cref="Add"/> leaves out from now on.</summary>
    internal void BeginView(ViewCamera camera, Vector2 viewport)
    {
        Clear();
        eye = camera.Position;
        pixelsPerUnit = ReduceSmallDetail ? viewport.Y / (2f * MathF.Tan(camera.FieldOfView * Euler.DegToRad / 2f)) : 0f;
        frustum = new ViewFrustum(camera.ViewProjection(viewport));
    }

    /// <summary>Empties the list and takes the view of <paramref name="other"/>, to gather a part of its tree.</summary>
    internal void BeginView(DrawList other)
    {
        Clear();
        eye = other.eye;
        pixelsPerUnit = other.pixelsPerUnit;
        frustum = other.frustum;
    }

    /// <summary>Adds the particles and lines after the tree, and lets go of the view.</summary>
    internal void EndView(Scene3D scene)
    {
        AddParticles(scene.Particles);
        AddLines(scene.Lines);
        frustum = null;
        pixelsPerUnit = 0f;
    }

    /// <summary>Adds <paramref name="node"/> under a parent of this world matrix, tint and flash: its whole subtree, or its own primitive alone.</summary>
    internal void AddBranch(Node3D node, in Matrix4x4 parentWorld, Rgba tint, float flash, bool whole)
    {
        if (whole)
        {
            AddNode(node, parentWorld, tint, flash);
        }
        else if (node.Visible)
        {
            AddOwn(node, node.LocalMatrix * parentWorld, tint * node.Tint, MathF.Max(flash, node.Flash));
        }
    }

    /// <summary>Appends what <paramref name="part"/> gathered, in its order.</summary>
    internal void Append(DrawList part)
    {
        solid.AddRange(part.solid);
        seeThrough.AddRange(part.seeThrough);
    }

    public void Add(MeshKey mesh, in Matrix4x4 world, Rgba color, bool unlit)
    {
        if (mesh.Shape == PrimitiveShape.None || color.A <= 0.002f)
        {
            return;
        }

        if (frustum is not null || pixelsPerUnit > 0f)
        {
            var x2 = (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13);
            var y2 = (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23);
            var z2 = (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33);
            if (frustum is { } f && !f.Touches(world.Translation, 0.8661f * MathF.Sqrt(MathF.Max(MathF.Max(x2, y2), z2))))
            {
                return;
            }

            if (pixelsPerUnit > 0f)
            {
                var perDistance = pixelsPerUnit / MathF.Max(0.01f, Vector3.Distance(world.Translation, eye));
                if (MathF.Sqrt(MathF.Max(MathF.Max(x2, y2), z2)) * perDistance < LeastPixels)
                {
                    return;
                }

                // Sides only show round the y axis for cylinders, cones and discs, so their height does not count.
                mesh = Detail(mesh, MathF.Sqrt(mesh.Shape == PrimitiveShape.Sphere ? MathF.Max(MathF.Max(x2, y2), z2) : MathF.Max(x2, z2)) * perDistance);
            }
        }

        (color.A < 0.998f ? seeThrough : solid).Add(new DrawInstance(mesh, world, color, unlit));
    }

    /// <summary>Adds the shown primitives under <paramref name="root"/>.</summary>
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
        AddOwn(node, world, tint, flash);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            AddNode(children[i], world, tint, flash);
        }
    }

    private void AddOwn(Node3D node, in Matrix4x4 world, Rgba tint, float flash)
    {
        if (node.Shape != PrimitiveShape.None)
        {
            var c = node.Color * tint;
            if (flash > 0f)
            {
                c = Rgba.Lerp(c, Rgba.White.WithAlpha(c.A), Math.Clamp(flash, 0f, 1f));
            }

            Add(node.Mesh, world, c, node.Unlit);
        }
    }

    private static MeshKey Detail(MeshKey mesh, float pixels) =>
        !mesh.IsRound ? mesh
        : pixels < 8f ? mesh.WithAtMost(3)
        : pixels < 16f ? mesh.WithAtMost(5)
        : pixels < 24f ? mesh.WithAtMost(6)
        : mesh;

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
        var segments = lines.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (segment.World() is { } world)
            {
                Add(MeshKey.For(PrimitiveShape.Box, 0), world, segment.Color, unlit: true);
            }
        }
    }
}
