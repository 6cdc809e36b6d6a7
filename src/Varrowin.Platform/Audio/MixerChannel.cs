namespace Varrowin.Platform.Audio;

/// <summary>A channel of the mixer (music or sound) with its level parameter "v" in decibels.</summary>
public sealed class MixerChannel
{
    /// <summary>At or below this level the channel is silent.</summary>
    public const float SilentDb = -80f;

    public const string LevelParameter = "v";

    public MixerChannel(string name)
    {
        this.name = name;
    }

    public readonly string name;

    /// <summary>The level in decibels; 0 dB passes the sound unchanged.</summary>
    public float Level { get; private set; }

    /// <summary>The linear gain the level stands for.</summary>
    public float Gain => Level <= SilentDb ? 0f : MathF.Pow(10f, Level / 20f);

    public bool SetFloat(string parameter, float value)
    {
        if (parameter != LevelParameter)
        {
            return false;
        }
        Level = Math.Clamp(value, SilentDb, 20f);
        return true;
    }
}
