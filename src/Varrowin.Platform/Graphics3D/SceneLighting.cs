using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The scene's soft light: a sun (lambert), a sky-to-ground ambient so shadowed sides keep their
/// color, and a distance fog into the background color.
/// </summary>
public sealed record SceneLighting
{
    /// <summary>Points from the scene towards the sun.</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.5f, 1f, 0.35f));

    public Rgba Sun { get; init; } = new(0.72f, 0.66f, 0.54f);

    public Rgba SkyAmbient { get; init; } = new(0.52f, 0.56f, 0.64f);

    public Rgba GroundAmbient { get; init; } = new(0.3f, 0.27f, 0.25f);

    public Rgba Background { get; init; } = new(0.36f, 0.47f, 0.55f);

    public float FogStart { get; init; } = 40f;

    public float FogEnd { get; init; } = 90f;
}
