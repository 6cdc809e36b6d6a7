using Raylib_cs;

namespace Varrowin.Platform.Audio;

/// <summary>Raylib's audio device. When it cannot open a sound card it hands out silent tracks instead.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice silent = new();

    public RaylibAudioDevice()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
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
