using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>One named part of a template: a primitive (or an empty pivot) placed under its parent part.</summary>
public sealed class TemplatePart
{
    public required string Name { get; init; }

    /// <summary>The parent part's name; null for a part directly under the model's root.</summary>
    public string? Parent { get; init; }

    public PrimitiveShape Shape { get; init; }

    public int Segments { get; init; }

    public Rgba Color { get; init; } = Rgba.White;

    /// <summary>Drawn without light (glows, lasers, muzzle flashes).</summary>
    public bool Unlit { get; init; }

    public bool Visible { get; init; } = true;

    public Vector3 Position { get; init; }

    /// <summary>Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 Rotation { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;
}
