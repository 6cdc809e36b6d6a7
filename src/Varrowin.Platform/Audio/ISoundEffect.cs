namespace Varrowin.Platform.Audio;

/// <summary>A short sound held in memory.</summary>
public interface ISoundEffect : IDisposable
{
    void Play(float gain);
}
