using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// A ribbon behind a moving part, its width following the x scale of <see cref="parent"/> so a bigger
/// bullet pulls a wider trail. The template's hidden part "trail" gives its colour, its width (x scale)
/// and, by its y scale, how long the ribbon lasts.
/// </summary>
public sealed class EffectTrailer
{
    public readonly Node3D parent;
    public readonly Trail trailRenderer;
    public readonly float originWidth;
    private readonly Node3D head;

    public EffectTrailer(Node3D parent, Node3D part)
    {
        this.parent = parent;
        head = part;
        part.Visible = false;
        originWidth = part.Scale.X;
        trailRenderer = new Trail(part.Scale.Y, originWidth, part.Color);
    }

    /// <summary>Ages the ribbon, extends it to the part and draws it.</summary>
    public void Tick(float dt, LineBatch lines)
    {
        trailRenderer.Width = originWidth * parent.Scale.X;
        trailRenderer.Update(dt, head.WorldPosition);
        trailRenderer.Draw(lines);
    }
}
