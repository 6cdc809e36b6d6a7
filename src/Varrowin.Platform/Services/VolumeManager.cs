using Varrowin.Platform.Audio;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;

namespace Varrowin.Platform.Services;

/// <summary>
/// Keeps the music and sound volumes and plays the background music with a cross-fade. One per
/// scene, reached through <see cref="ins"/>. The fade works on the track's own volume, so the
/// player's music volume on the channel stays as set while tracks change.
/// </summary>
public sealed class VolumeManager
{
    public const string MusicVolumeKey = "musicVolume";
    public const string SoundVolumeKey = "soundVolume";
    public const float DefaultVolume = 0.7f;

    public static VolumeManager? ins;

    public readonly MixerChannel musicMixer;
    public readonly MixerChannel soundMixer;
    public readonly MusicPlayer bgm;
    public float musicVolume = 1f;
    public float soundVolume = 1f;
    public bool isChangingBgm;
    public string bgmName = "";
    public float t;

    private readonly SettingsStore settings;

    private VolumeManager(AudioSystem audio, SettingsStore settings)
    {
        musicMixer = audio.mixer.music;
        soundMixer = audio.mixer.sound;
        bgm = audio.music;
        this.settings = settings;
    }

    /// <summary>Creates the scene's volume manager, registers it and loads the stored volumes.</summary>
    public static VolumeManager Create(Scene scene)
    {
        var manager = new VolumeManager(scene.Host.Audio, scene.Host.Settings);
        ins = manager;
        scene.Ended += () =>
        {
            if (ins == manager)
            {
                ins = null;
            }
        };
        // A fade that a scene change cut short leaves the track at full volume.
        manager.bgm.volume = 1f;
        manager.Load();
        scene.Scheduler.Start(manager.EveryFrame(scene.Host));
        return manager;
    }

    /// <summary>The mixer level for a volume: silent below 0.05, else 50 dB per unit up to 0 dB at 1.</summary>
    public static float ToDecibels(float volume) => volume < 0.05f ? MixerChannel.SilentDb : (50f * volume) - 50f;

    public void Load()
    {
        musicVolume = settings.GetFloat(MusicVolumeKey, DefaultVolume);
        soundVolume = settings.GetFloat(SoundVolumeKey, DefaultVolume);
        Apply(musicMixer, musicVolume);
        Apply(soundMixer, soundVolume);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        Apply(musicMixer, volume);
    }

    public void SetSoundVolume(float volume)
    {
        soundVolume = volume;
        Apply(soundMixer, volume);
    }

    public void Save()
    {
        settings.SetFloat(MusicVolumeKey, musicVolume);
        settings.SetFloat(SoundVolumeKey, soundVolume);
    }

    public void PlayBgm(string bgmName)
    {
        // While the old track is still fading out, the newest request is the track that comes in.
        if (isChangingBgm && t >= 0f)
        {
            this.bgmName = bgmName;
            return;
        }
        var path = TrackPath(bgmName);
        if (!bgm.HasTrack)
        {
            bgm.Load(path);
            bgm.Play();
        }
        else if (bgm.Clip != path)
        {
            isChangingBgm = true;
            t = 1f;
            this.bgmName = bgmName;
        }
        else if (!bgm.IsPlaying)
        {
            bgm.Play();
        }
    }

    public void PauseBgm() => bgm.Pause();

    public void ResumeBgm() => bgm.Play();

    public void StopBgm()
    {
        isChangingBgm = false;
        bgm.Stop();
    }

    /// <summary>Advances the cross-fade by one frame: out over one second, the new track, in over one second.</summary>
    public void UpdateFade(float dt)
    {
        if (!isChangingBgm)
        {
            return;
        }
        var before = t;
        t -= dt;
        if (t >= 0f)
        {
            bgm.volume = t;
            return;
        }
        if (before >= 0f)
        {
            bgm.Load(TrackPath(bgmName));
            bgm.Play();
        }
        if (t < -1f)
        {
            isChangingBgm = false;
            bgm.volume = 1f;
            return;
        }
        bgm.volume = -t;
    }

    private static string TrackPath(string name) => "music/" + name;

    private static void Apply(MixerChannel channel, float volume) => channel.SetFloat(MixerChannel.LevelParameter, ToDecibels(volume));

    private IEnumerable<Wait> EveryFrame(Host host)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            UpdateFade(host.FrameTime);
        }
    }
}
