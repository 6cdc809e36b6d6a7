namespace Varrowin.Platform.Audio;

/// <summary>Where sound comes out: raylib's device, or silence when there is none.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no sound card answered; the game then runs silently.</summary>
    bool IsReady { get; }

    /// <summary>Opens a music file for streaming; null when the file cannot be read.</summary>
    IMusicStream? OpenMusic(string file);

    /// <summary>Loads a short sound whole; null when the file cannot be read.</summary>
    ISoundEffect? LoadSound(string file);
}
