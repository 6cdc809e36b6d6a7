using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>How the particles of one emitter look and move. Ranges are drawn uniformly per particle.</summary>
public sealed class ParticleStyle
{
    /// <summary>Round shapes shed sides when small on screen, so they cost less than boxes.</summary>
    public PrimitiveShape Shape { get; init; } = PrimitiveShape.Sphere;

    public float LifetimeMin { get; init; } = 0.6f;

    public float LifetimeMax { get; init; } = 1f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 2f;

    /// <summary>The mean direction, in the emitting part's frame.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sprays everywhere.</summary>
    public float Spread { get; init; } = 30f;

    /// <summary>Downward acceleration in units per second²; negative values make smoke rise.</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; init; }

    public float SizeStart { get; init; } = 0.15f;

    public float SizeEnd { get; init; } = 0.05f;

    public Rgba ColorStart { get; init; } = Rgba.White;

    public Rgba ColorEnd { get; init; } = Rgba.White;

    /// <summary>Degrees per second of tumbling.</summary>
    public float Spin { get; init; }

    /// <summary>Half-extents of the box particles start in, around the emitting point.</summary>
    public Vector3 Area { get; init; }

    public bool Unlit { get; init; } = true;
}
