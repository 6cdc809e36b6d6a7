/*
 * Resolves a resource path through AudioSystem, loads it from the device on first use and keeps it
 * until UnloadAll, which AudioSystem.Dispose calls before it disposes the device.
 */
namespace Varrowin.Platform.Audio;

/// <summary>Plays short sounds by resource path on the sound channel; each file is loaded once.</summary>
public sealed class SoundPlayer
{
    private readonly AudioSystem audio;
    private readonly Dictionary<string, ISoundEffect?> loaded = new(StringComparer.Ordinal);

    internal SoundPlayer(AudioSystem audio)
    {
        this.audio = audio;
    }

    public void Play(string resourcePath)
    {
        if (!loaded.TryGetValue(resourcePath, out var sound))
        {
            var file = audio.Locate(resourcePath);
            sound = file is null ? null : audio.device.LoadSound(file);
            if (file is not null && sound is null)
            {
                audio.Report($"the sound file {file} could not be read");
            }
            // A failed lookup or load is stored as null too, so later calls stay silent without
            // trying the disk again.
            loaded[resourcePath] = sound;
        }
        var gain = audio.mixer.sound.Gain;
        // At -80 dB the gain is 0 and no playback starts.
        if (gain > 0f)
        {
            sound?.Play(gain);
        }
    }

    internal void UnloadAll()
    {
        foreach (var sound in loaded.Values)
        {
            sound?.Dispose();
        }
        loaded.Clear();
    }
}
