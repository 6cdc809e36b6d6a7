using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A node of the 3D scene tree: a transform relative to its parent, visibility, a tint passed down to its
/// children, and optionally a primitive to draw. Matrices follow System.Numerics (row vectors): a child's
/// world matrix is its local matrix times its parent's world matrix.
/// </summary>
public class Node3D
{
    private static readonly ConcurrentDictionary<Type, bool> TickingTypes = new();
    private readonly List<Node3D> children = [];
    private readonly bool ticks;

    // Nodes of this subtree, this one included, that do work each frame: the scene's update skips the
    // subtrees without any (a model's parts), which are most of the tree.
    private int tickersBelow;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 scale = Vector3.One;
    private Matrix4x4 local = Matrix4x4.Identity;
    private bool localDirty;

    public Node3D(string name = "")
    {
        Name = name;
        ticks = TickingTypes.GetOrAdd(GetType(), OverridesTick);
        tickersBelow = ticks ? 1 : 0;
    }

    public string Name { get; set; }

    public Node3D? Parent { get; private set; }

    public IReadOnlyList<Node3D> Children => children;

    /// <summary>The children as the list itself, for the walks of every frame (no calls through the interface).</summary>
    internal List<Node3D> ChildList => children;

    /// <summary>Whether this node's type does work in <see cref="Tick"/>.</summary>
    internal bool Ticks => ticks;

    /// <summary>Whether anything in this subtree, this node included, does work in <see cref="Tick"/>.</summary>
    internal bool HasTickers => tickersBelow > 0;

    public Vector3 Position
    {
        get => position;
        set { position = value; localDirty = true; }
    }

    public Quaternion Rotation
    {
        get => rotation;
        set { rotation = value; localDirty = true; }
    }

    public Vector3 Scale
    {
        get => scale;
        set { scale = value; localDirty = true; }
    }

    /// <summary>Shown or hidden; a hidden node hides its whole subtree.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Multiplies the color of this node and everything under it (darkened ruins, fading).</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>0 … 1: how far this subtree is washed towards white (the hurt flash).</summary>
    public float Flash { get; set; }

    public PrimitiveShape Shape { get; set; }

    public int Segments { get; set; }

    /// <summary>The primitive's own color; alpha below 1 draws it see-through.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public bool Unlit { get; set; }

    public MeshKey Mesh => MeshKey.For(Shape, Segments);

    public void SetEuler(Vector3 degrees) => Rotation = Euler.ToQuaternion(degrees);

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (localDirty)
            {
                local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                localDirty = false;
            }

            return local;
        }
    }

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition => WorldMatrix.Translation;

    public bool IsVisibleInTree => Visible && (Parent?.IsVisibleInTree ?? true);

    /// <summary>Moves <paramref name="child"/> here, taking it from its old parent.</summary>
    public void AddChild(Node3D child)
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            if (n == child)
            {
                throw new InvalidOperationException($"\"{child.Name}\" cannot become a child of its own subtree");
            }
        }

        child.RemoveFromParent();
        children.Add(child);
        child.Parent = this;
        CountTickers(this, child.tickersBelow);
    }

    public void RemoveFromParent()
    {
        if (Parent is { } parent)
        {
            parent.children.Remove(this);
            CountTickers(parent, -tickersBelow);
        }

        Parent = null;
    }

    private static void CountTickers(Node3D? from, int change)
    {
        for (var n = from; n is not null && change != 0; n = n.Parent)
        {
            n.tickersBelow += change;
        }
    }

    private static bool OverridesTick(Type type) =>
        type.GetMethod(nameof(Tick), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(float), typeof(Scene3D)])!.DeclaringType != typeof(Node3D);

    /// <summary>The first node of this name in the subtree (depth first, this node included).</summary>
    public Node3D? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var c in children)
        {
            if (c.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The world-space box around every visible primitive of the subtree; null when there is none.</summary>
    public Bounds3? WorldBounds()
    {
        Bounds3? total = null;
        Accumulate(this, Parent?.WorldMatrix ?? Matrix4x4.Identity, ref total);
        return total;
    }

    private static void Accumulate(Node3D node, Matrix4x4 parentWorld, ref Bounds3? total)
    {
        if (!node.Visible)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        if (node.Shape != PrimitiveShape.None)
        {
            var box = Bounds3.Unit.Transform(world);
            total = total is { } t ? t.Union(box) : box;
        }

        foreach (var c in node.children)
        {
            Accumulate(c, world, ref total);
        }
    }

    /// <summary>Per-frame work of this node (animation, emitters); the scene calls it for visible nodes.</summary>
    protected internal virtual void Tick(float dt, Scene3D scene)
    {
    }
}
