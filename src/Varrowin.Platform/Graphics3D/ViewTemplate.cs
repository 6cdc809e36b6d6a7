namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A model as data: primitives as named parts in a hierarchy, named animation states, and particle
/// emitters. Read by <see cref="ViewTemplateParser"/>; made into nodes with <see cref="Instantiate"/>.
/// </summary>
public sealed class ViewTemplate
{
    public required string Name { get; init; }

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<TemplatePart> Parts { get; init; } = [];

    public IReadOnlyDictionary<string, AnimationClip> States { get; init; } = new Dictionary<string, AnimationClip>();

    /// <summary>The state played on creation and returned to after a non-looping one; null for none.</summary>
    public string? DefaultState { get; init; }

    public IReadOnlyList<TemplateEmitter> Emitters { get; init; } = [];

    /// <summary>Builds the model's nodes as a new child of <paramref name="parent"/> (when given).</summary>
    public ModelNode Instantiate(Node3D? parent = null)
    {
        var model = new ModelNode(this);
        parent?.AddChild(model);
        return model;
    }
}
