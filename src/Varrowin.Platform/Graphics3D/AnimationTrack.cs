/*
 * Holds one part property's keys as two parallel arrays sorted by time. AnimationPlayer samples
 * the track at a clip time and combines the result with the part's rest pose, so values are
 * offsets or factors, not absolute poses.
 */
using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>Keyframes of one property of one part, linearly interpolated and held beyond the ends.</summary>
public sealed class AnimationTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;

    public AnimationTrack(string part, TrackProperty property, IReadOnlyList<(float Time, Vector4 Value)> keys)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        }

        Part = part;
        Property = property;
        // OrderBy is stable, so keys with equal times keep the order they were given in, which
        // Sample relies on for jumps.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public string Part { get; }

    public TrackProperty Property { get; }

    public float EndTime => times[^1];

    public Vector4 Sample(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            // The strict comparison makes a later key win at a shared time: with keys at 0, 1, 1
            // and 2, time 1 passes both middle keys and starts from the second.
            if (time < times[i])
            {
                var span = times[i] - times[i - 1];
                var t = span <= 0f ? 1f : (time - times[i - 1]) / span;
                return Vector4.Lerp(values[i - 1], values[i], t);
            }
        }

        return values[^1];
    }

    /// <summary>The value that leaves the part at rest.</summary>
    public static Vector4 Neutral(TrackProperty property) =>
        property is TrackProperty.Scale or TrackProperty.Tint ? Vector4.One : Vector4.Zero;
}
