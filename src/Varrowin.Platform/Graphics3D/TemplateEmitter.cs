namespace Varrowin.Platform.Graphics3D;

/// <summary>A named particle source of a template, attached to a part (or the model's root).</summary>
public sealed class TemplateEmitter
{
    public required string Name { get; init; }

    public string? Part { get; init; }

    public required ParticleStyle Particles { get; init; }

    /// <summary>Particles per second while the emitter is on.</summary>
    public float Rate { get; init; }

    /// <summary>Particles thrown at once by a burst (and at start when <see cref="OnStart"/>).</summary>
    public int Burst { get; init; }

    /// <summary>Whether it runs (and bursts) as soon as the model appears.</summary>
    public bool OnStart { get; init; }
}
