namespace Varrowin.Platform.Audio;

/// <summary>
/// The background-music player. Its own <see cref="volume"/> (used by cross-fades) multiplies the
/// music channel's level, so a fade never touches the player's chosen music volume.
/// </summary>
public sealed class MusicPlayer
{
    private readonly AudioSystem audio;
    private IMusicStream? stream;
    private bool paused;

    internal MusicPlayer(AudioSystem audio)
    {
        this.audio = audio;
    }

    /// <summary>The resource path of the loaded track ("music/menu-theme"), or null.</summary>
    public string? Clip { get; private set; }

    /// <summary>The track's own volume, 0..1.</summary>
    public float volume = 1f;

    public bool HasTrack => Clip is not null;

    public bool IsPlaying => stream?.IsPlaying ?? false;

    /// <summary>Seconds played of the current track.</summary>
    public float Time => stream?.Position ?? 0f;

    /// <summary>Loads a track by resource path, replacing the current one; a missing track is reported and leaves silence.</summary>
    public void Load(string resourcePath)
    {
        Drop();
        Clip = resourcePath;
        var file = audio.Locate(resourcePath);
        stream = file is null ? null : audio.device.OpenMusic(file);
        if (file is not null && stream is null)
        {
            audio.Report($"the music file {file} could not be read");
        }
    }

    /// <summary>Plays the track: from the start when stopped, on from where it was when paused.</summary>
    public void Play()
    {
        if (stream is null || stream.IsPlaying)
        {
            return;
        }
        if (paused)
        {
            stream.Resume();
        }
        else
        {
            stream.Play();
        }
        paused = false;
        Apply();
    }

    public void Pause()
    {
        if (stream is not null && stream.IsPlaying)
        {
            stream.Pause();
            paused = true;
        }
    }

    /// <summary>Stops the track and drops it.</summary>
    public void Stop() => Drop();

    internal void Update(float dt)
    {
        if (stream is null)
        {
            return;
        }
        Apply();
        stream.Update(dt);
    }

    private void Apply()
    {
        if (stream is not null)
        {
            stream.Gain = Math.Clamp(volume, 0f, 1f) * audio.mixer.music.Gain;
        }
    }

    private void Drop()
    {
        stream?.Dispose();
        stream = null;
        Clip = null;
        paused = false;
    }
}
