namespace Varrowin.Platform.Graphics3D;

/// <summary>A 3D world: the node tree, its camera and light, its particles and this frame's lines.</summary>
public sealed class Scene3D
{
    private readonly List<Node3D> ticking = [];

    public Node3D Root { get; } = new("root");

    public ViewCamera Camera { get; } = new();

    public SceneLighting Lighting { get; set; } = new();

    public ParticleSystem Particles { get; } = new();

    public LineBatch Lines { get; } = new();

    /// <summary>Advances the animations and emitters of every shown node (those whose type has any), then the particles.</summary>
    public void Update(float dt)
    {
        ticking.Clear();
        Gather(Root);
        foreach (var node in ticking)
        {
            node.Tick(dt, this);
        }

        Particles.Update(dt);
    }

    private void Gather(Node3D node)
    {
        if (!node.Visible || !node.HasTickers)
        {
            return;
        }

        if (node.Ticks)
        {
            ticking.Add(node);
        }

        // By index over the list itself: a foreach over the read-only view would box an enumerator for every parent.
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i]);
        }
    }
}
