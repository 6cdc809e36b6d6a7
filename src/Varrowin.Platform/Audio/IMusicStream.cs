namespace Varrowin.Platform.Audio;

/// <summary>A looping music track streamed from a file.</summary>
public interface IMusicStream : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Seconds played since the start of the track.</summary>
    float Position { get; }

    /// <summary>Linear output gain, 0..1.</summary>
    float Gain { set; }

    void Play();

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Feeds the stream; called once a frame.</summary>
    void Update(float dt);
}
