/*
 * Mimics a track with a play flag and a clock: Pause keeps the position for Resume, while Play and
 * Stop return it to zero.
 */
namespace Varrowin.Platform.Audio;

/// <summary>A music track that plays in silence: its clock runs while it plays.</summary>
public sealed class SilentMusicStream : IMusicStream
{
    public bool IsPlaying { get; private set; }

    public float Position { get; private set; }

    public float Gain { get; set; }

    public void Play()
    {
        Position = 0f;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    public void Stop()
    {
        IsPlaying = false;
        Position = 0f;
    }

    public void Update(float dt)
    {
        if (IsPlaying)
        {
            // No track length is known here, so the clock runs on without wrapping.
            Position += dt;
        }
    }

    public void Dispose() => IsPlaying = false;
}
