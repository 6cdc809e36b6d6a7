/*
 * Wraps one raylib music handle as an IMusicStream and owns it from construction until Dispose.
 * RaylibAudioDevice builds it only around a handle that raylib reports valid; MusicPlayer then
 * starts it, sets its gain and calls Update each frame so raylib can refill its buffers.
 */
using Raylib_cs;

namespace Varrowin.Platform.Audio;

internal sealed class RaylibMusicStream : IMusicStream
{
    private readonly Music music;
    private bool paused;
    private bool disposed;

    internal RaylibMusicStream(Music music)
    {
        this.music = music;
    }

    public bool IsPlaying => !disposed && Raylib.IsMusicStreamPlaying(music);

    public float Position => disposed ? 0f : Raylib.GetMusicTimePlayed(music);

    public float Gain
    {
        set
        {
            if (!disposed)
            {
                Raylib.SetMusicVolume(music, Math.Clamp(value, 0f, 1f));
            }
        }
    }

    public void Play()
    {
        paused = false;
        Raylib.PlayMusicStream(music);
    }

    public void Pause()
    {
        paused = true;
        Raylib.PauseMusicStream(music);
    }

    public void Resume()
    {
        paused = false;
        Raylib.ResumeMusicStream(music);
    }

    public void Stop()
    {
        paused = false;
        Raylib.StopMusicStream(music);
    }

    public void Update(float dt)
    {
        if (!disposed && !paused)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        // Set before the unload, so a second Dispose returns early and IsPlaying, Position, Gain
        // and Update no longer pass the freed handle to raylib.
        disposed = true;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }
}
