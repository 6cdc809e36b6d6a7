namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A model built from a <see cref="ViewTemplate"/>: its parts as child nodes (findable by name to turn a
/// turret or place a muzzle effect), an animation player for its states, and its particle emitters.
/// </summary>
public sealed class ModelNode : Node3D
{
    private readonly Dictionary<string, Node3D> parts = new(StringComparer.Ordinal);
    private readonly List<ParticleEmitter> emitters = [];

    internal ModelNode(ViewTemplate template)
        : base(template.Name)
    {
        Template = template;
        foreach (var p in template.Parts)
        {
            var node = new Node3D(p.Name)
            {
                Shape = p.Shape,
                Segments = p.Segments,
                Color = p.Color,
                Unlit = p.Unlit,
                Visible = p.Visible,
                Position = p.Position,
                Rotation = Euler.ToQuaternion(p.Rotation),
                Scale = p.Scale,
            };
            (p.Parent is null ? this : parts[p.Parent]).AddChild(node);
            parts.Add(p.Name, node);
        }

        foreach (var e in template.Emitters)
        {
            emitters.Add(new ParticleEmitter(e, e.Part is null ? this : parts[e.Part]));
        }

        Animator = new AnimationPlayer(template.States, parts);
        Restart();
    }

    public ViewTemplate Template { get; }

    public AnimationPlayer Animator { get; }

    public IReadOnlyDictionary<string, Node3D> Parts => parts;

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    public Node3D? FindPart(string name) => parts.GetValueOrDefault(name);

    public ParticleEmitter? FindEmitter(string name)
    {
        foreach (var e in emitters)
        {
            if (e.Name == name)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>As when new (for a pooled visual shown again): the default state from its start, start-up emitters on with their bursts.</summary>
    public void Restart()
    {
        if (Template.DefaultState is { } state)
        {
            Animator.Play(state);
        }
        else
        {
            Animator.Stop();
        }

        foreach (var e in emitters)
        {
            e.Restart();
        }
    }

    protected internal override void Tick(float dt, Scene3D scene)
    {
        Animator.Update(dt);
        foreach (var e in emitters)
        {
            e.Tick(dt, scene.Particles);
        }
    }
}
