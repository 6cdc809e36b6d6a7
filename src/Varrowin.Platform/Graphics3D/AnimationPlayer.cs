using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Plays a model's named states on its parts: one state at a time, with an optional cross-fade from the
/// previous one. Only parts that some state animates are ever written, so game code may freely turn
/// the others (a turret).
/// </summary>
public sealed class AnimationPlayer
{
    private readonly IReadOnlyDictionary<string, AnimationClip> clips;
    private readonly Dictionary<string, PartPose> poses = new(StringComparer.Ordinal);
    private readonly List<PartPose> animated = [];

    // Each clip's tracks with their parts' poses found once, in track order: no lookup by name per frame.
    private readonly Dictionary<AnimationClip, PartPose[]> trackPoses = [];
    private AnimationClip? current;
    private AnimationClip? previous;
    private float previousTime;
    private float fade;
    private float fadeDuration;

    internal AnimationPlayer(IReadOnlyDictionary<string, AnimationClip> clips, IReadOnlyDictionary<string, Node3D> parts)
    {
        this.clips = clips;
        foreach (var clip in clips.Values.OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            foreach (var track in clip.Tracks)
            {
                if (!poses.ContainsKey(track.Part))
                {
                    var pose = new PartPose(parts[track.Part]);
                    poses.Add(track.Part, pose);
                    animated.Add(pose);
                }
            }
        }

        foreach (var clip in clips.Values)
        {
            var bound = new PartPose[clip.Tracks.Count];
            for (var i = 0; i < bound.Length; i++)
            {
                bound[i] = poses[clip.Tracks[i].Part];
            }

            trackPoses[clip] = bound;
        }
    }

    /// <summary>The state playing, or null.</summary>
    public string? Current => current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float Time { get; private set; }

    /// <summary>Playback rate (attack speed, game speed); 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A non-looping state with nothing after it has reached its last frame.</summary>
    public bool IsFinished { get; private set; }

    public bool IsFading => previous is not null;

    public IEnumerable<string> States => clips.Keys;

    public bool Has(string state) => clips.ContainsKey(state);

    /// <summary>Starts <paramref name="state"/> from its beginning; false (and nothing changes) when the model has no such state.</summary>
    public bool Play(string state) => CrossFade(state, 0f);

    /// <summary>Blends from the present pose into <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string state, float seconds)
    {
        if (!clips.TryGetValue(state, out var clip))
        {
            return false;
        }

        previous = seconds > 0f ? current : null;
        previousTime = Time;
        fade = 0f;
        fadeDuration = seconds;
        current = clip;
        Time = 0f;
        IsFinished = false;
        Apply();
        return true;
    }

    /// <summary>Puts every animated part back in its rest pose and plays nothing.</summary>
    public void Stop()
    {
        current = previous = null;
        Time = 0f;
        IsFinished = false;
        Apply();
    }

    public void Update(float dt)
    {
        if (current is null)
        {
            return;
        }

        var step = dt * Speed;
        Time += step;
        if (previous is not null)
        {
            previousTime += step;
            fade += step;
            if (fade >= fadeDuration)
            {
                previous = null;
            }
        }

        if (!current.Loop && Time >= current.Duration)
        {
            if (current.Next is { } next)
            {
                var leftover = Time - current.Duration;
                CrossFade(next, 0f);
                Time = current.Loop && current.Duration > 0f ? leftover % current.Duration : Math.Min(leftover, current.Duration);
            }
            else
            {
                Time = current.Duration;
                IsFinished = true;
            }
        }

        Apply();
    }

    private void Apply()
    {
        var weight = previous is null || fadeDuration <= 0f ? 1f : Math.Clamp(fade / fadeDuration, 0f, 1f);
        foreach (var pose in animated)
        {
            pose.Reset();
        }

        if (previous is not null)
        {
            Sample(previous, previousTime, 0);
        }

        if (current is not null)
        {
            Sample(current, Time, 1);
        }

        foreach (var pose in animated)
        {
            pose.Write(weight);
        }
    }

    private void Sample(AnimationClip clip, float time, int slot)
    {
        var t = clip.Loop && clip.Duration > 0f ? time % clip.Duration : Math.Min(time, clip.Duration);

        // By index: this runs for every shown model every frame, and a foreach would box an enumerator.
        var tracks = clip.Tracks;
        var bound = trackPoses[clip];
        for (var i = 0; i < bound.Length; i++)
        {
            var track = tracks[i];
            bound[i].Set(slot, track.Property, track.Sample(t));
        }
    }

    /// <summary>A part's rest pose and the offsets two states ask of it this frame.</summary>
    private sealed class PartPose(Node3D node)
    {
        private readonly Vector3 restPosition = node.Position;
        private readonly Quaternion restRotation = node.Rotation;
        private readonly Vector3 restScale = node.Scale;
        private readonly Rgba restTint = node.Tint;
        private const int Properties = 4;

        // The two slots' offsets one after the other; a flat array, since a two-dimensional one is indexed through a slow helper.
        private readonly Vector4[] offsets = new Vector4[2 * Properties];

        public void Reset()
        {
            for (var p = 0; p < Properties; p++)
            {
                offsets[p] = offsets[Properties + p] = AnimationTrack.Neutral((TrackProperty)p);
            }
        }

        public void Set(int slot, TrackProperty property, Vector4 value) => offsets[(slot * Properties) + (int)property] = value;

        public void Write(float weight)
        {
            Vector4 Blend(TrackProperty p) => Vector4.Lerp(offsets[(int)p], offsets[Properties + (int)p], weight);
            var position = Blend(TrackProperty.Position);
            var rotation = Blend(TrackProperty.Rotation);
            var scale = Blend(TrackProperty.Scale);
            var tint = Blend(TrackProperty.Tint);
            node.Position = restPosition + new Vector3(position.X, position.Y, position.Z);
            node.Rotation = Quaternion.Concatenate(Euler.ToQuaternion(new Vector3(rotation.X, rotation.Y, rotation.Z)), restRotation);
            node.Scale = restScale * new Vector3(scale.X, scale.Y, scale.Z);
            node.Tint = restTint * new Rgba(tint.X, tint.Y, tint.Z, tint.W);
        }
    }
}
