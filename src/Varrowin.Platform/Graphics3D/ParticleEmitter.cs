namespace Varrowin.Platform.Graphics3D;

/// <summary>A running particle source on a node: a steady rate while on, and bursts on request.</summary>
public sealed class ParticleEmitter
{
    private float carry;
    private int pending;

    private readonly bool onStart;

    public ParticleEmitter(TemplateEmitter source, Node3D anchor)
    {
        Name = source.Name;
        Particles = source.Particles;
        Anchor = anchor;
        Rate = source.Rate;
        BurstCount = source.Burst;
        onStart = source.OnStart;
    }

    public string Name { get; }

    public ParticleStyle Particles { get; }

    /// <summary>The node the particles start from; its world rotation turns their direction.</summary>
    public Node3D Anchor { get; }

    public float Rate { get; set; }

    public int BurstCount { get; set; }

    /// <summary>Whether the steady rate runs (walking dust, chimney smoke).</summary>
    public bool Active { get; set; }

    /// <summary>Throws <paramref name="count"/> particles (or the emitter's burst size) at the next frame.</summary>
    public void Burst(int? count = null) => pending += count ?? BurstCount;

    /// <summary>Back to how the template starts it: on, with its burst, when it is a start-up emitter; else off.</summary>
    public void Restart()
    {
        Active = onStart;
        carry = 0f;
        pending = onStart ? BurstCount : 0;
    }

    internal void Tick(float dt, ParticleSystem system)
    {
        var count = pending;
        pending = 0;
        if (Active && Rate > 0f)
        {
            carry += Rate * dt * system.Speed;
            var whole = (int)carry;
            carry -= whole;
            count += whole;
        }

        if (count > 0)
        {
            system.Emit(Particles, Anchor.WorldMatrix, count);
        }
    }
}
