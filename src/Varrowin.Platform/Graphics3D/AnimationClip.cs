namespace Varrowin.Platform.Graphics3D;

/// <summary>A named animation state of a template ("Idle", "Attack", "Die", ...).</summary>
public sealed class AnimationClip
{
    public required string Name { get; init; }

    public bool Loop { get; init; }

    /// <summary>Seconds; at least the last key's time.</summary>
    public float Duration { get; init; }

    /// <summary>The state that follows a non-looping one when it ends; null holds the last frame.</summary>
    public string? Next { get; init; }

    public IReadOnlyList<AnimationTrack> Tracks { get; init; } = [];
}
