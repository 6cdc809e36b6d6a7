using Raylib_cs;

namespace Varrowin.Platform.Audio;

/// <summary>Raylib's audio device. When it cannot open a sound card it hands out silent tracks instead.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice silent = new();

    public RaylibAudioDevice(TextWriter? log = null)
    {
        AlsaQuiet.Apply();
        // Raylib's own warning about a missing device is replaced by the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            (log ?? Console.Error).WriteLine("Varrowin: no sound device answered; the game plays silently.");
        }
    }

    public bool IsReady { get; }

    public IMusicStream? OpenMusic(string file)
    {
        if (!IsReady)
        {
            return silent.OpenMusic(file);
        }
        var music = Raylib.LoadMusicStream(file);
        return Raylib.IsMusicValid(music) ? new RaylibMusicStream(music) : null;
    }

    public ISoundEffect? LoadSound(string file)
    {
        if (!IsReady)
        {
            return silent.LoadSound(file);
        }
        var sound = Raylib.LoadSound(file);
        return Raylib.IsSoundValid(sound) ? new RaylibSound(sound) : null;
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
