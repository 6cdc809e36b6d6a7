using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The scene's soft light: a sun (lambert), a sky-to-ground ambient so shadowed sides keep their
/// color, and a distance fog into the background color.
/// </summary>
public sealed record SceneLighting
{
    /// <summary>Points from the scene towards the sun.</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.45f, 1f, 0.6f));

    public Rgba Sun { get; init; } = new(1f, 0.95f, 0.85f);

    public Rgba SkyAmbient { get; init; } = new(0.55f, 0.62f, 0.72f);

    public Rgba GroundAmbient { get; init; } = new(0.38f, 0.34f, 0.30f);

    public Rgba Background { get; init; } = new(0.56f, 0.70f, 0.78f);

    public float FogStart { get; init; } = 40f;

    public float FogEnd { get; init; } = 90f;
}
