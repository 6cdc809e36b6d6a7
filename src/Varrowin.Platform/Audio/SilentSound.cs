/*
 * Appends its file path to the device's PlayedSounds at each Play, whatever the gain, so the list
 * keeps both order and repeats.
 */
namespace Varrowin.Platform.Audio;

/// <summary>A sound that is only noted, not heard.</summary>
public sealed class SilentSound : ISoundEffect
{
    private readonly SilentAudioDevice device;
    private readonly string file;

    internal SilentSound(SilentAudioDevice device, string file)
    {
        this.device = device;
        this.file = file;
    }

    public void Play(float gain) => device.PlayedSounds.Add(file);

    public void Dispose()
    {
    }
}
