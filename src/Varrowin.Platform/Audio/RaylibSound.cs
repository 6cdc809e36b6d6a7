/*
 * Wraps a loaded raylib sound and unloads it on Dispose.
 */
using Raylib_cs;

namespace Varrowin.Platform.Audio;

internal sealed class RaylibSound : ISoundEffect
{
    private readonly Sound sound;

    internal RaylibSound(Sound sound)
    {
        this.sound = sound;
    }

    public void Play(float gain)
    {
        // The sound channel can reach 20 dB, a gain of 10, which is cut to 1 here.
        Raylib.SetSoundVolume(sound, Math.Clamp(gain, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Dispose() => Raylib.UnloadSound(sound);
}
