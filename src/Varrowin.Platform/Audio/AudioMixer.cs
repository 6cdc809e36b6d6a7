namespace Varrowin.Platform.Audio;

/// <summary>The two channels of the game's sound: music and sound effects.</summary>
public sealed class AudioMixer
{
    public readonly MixerChannel music = new("Music");

    public readonly MixerChannel sound = new("Sound");
}
