namespace Varrowin.Platform.Ui;

/// <summary>Easing curves from 0..1 to 0..1 for animation clips.</summary>
public static class Easing
{
    public static float Linear(float t) => t;

    public static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    public static float InCubic(float t) => t * t * t;

    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    /// <summary>Overshoots a little before settling, for things that pop into view.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    }
}
