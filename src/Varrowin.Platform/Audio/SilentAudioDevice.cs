namespace Varrowin.Platform.Audio;

/// <summary>
/// The device when there is no sound card, and the headless host's: tracks keep their state and
/// clock so the game behaves the same, but nothing is heard.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    /// <summary>Every sound played, in order, for tests that check what the game asked to hear.</summary>
    public List<string> PlayedSounds { get; } = [];

    public IMusicStream? OpenMusic(string file) => File.Exists(file) ? new SilentMusicStream() : null;

    public ISoundEffect? LoadSound(string file) => File.Exists(file) ? new SilentSound(this, file) : null;

    public void Dispose()
    {
    }
}
