namespace Varrowin.Synth;

/// <summary>The building blocks of the battle's sound effects: swept tones, filtered noise bursts.</summary>
public static class Effects
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A tone whose pitch slides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz, dying at <paramref name="decay"/> per second.</summary>
    public static float[] Sweep(float seconds, float from, float to, float decay, float square = 0f)
    {
        var output = new float[(int)(seconds * Program.SampleRate)];
        var phase = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var k = i / (float)output.Length;
            var t = i / (float)Program.SampleRate;
            phase += Tau * from * MathF.Pow(to / from, k) / Program.SampleRate;
            var s = MathF.Sin(phase);
            s = (s * (1f - square)) + (MathF.Sign(s) * square * 0.6f);
            output[i] = s * MathF.Exp(-decay * t);
        }
        return Instruments.Fade(output, 0.001f, 0.01f);
    }

    /// <summary>Noise through a one-pole low-pass (<paramref name="smooth"/> near 1 is darker), dying at <paramref name="decay"/> per second.</summary>
    public static float[] Burst(float seconds, float smooth, float decay, uint seed)
    {
        var output = new float[(int)(seconds * Program.SampleRate)];
        var noise = new Noise(seed);
        var low = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)Program.SampleRate;
            low += (noise.Next() - low) * (1f - smooth);
            output[i] = low * MathF.Exp(-decay * t);
        }
        return Instruments.Fade(Normalise(output, 1f), 0.001f, 0.02f);
    }

    /// <summary>Adds <paramref name="b"/> times <paramref name="gain"/> onto <paramref name="a"/>, starting <paramref name="at"/> seconds in.</summary>
    public static float[] Mix(float[] a, float[] b, float gain, float at = 0f)
    {
        var offset = (int)(at * Program.SampleRate);
        var output = new float[Math.Max(a.Length, offset + b.Length)];
        a.CopyTo(output, 0);
        for (var i = 0; i < b.Length; i++)
        {
            output[offset + i] += b[i] * gain;
        }
        return output;
    }

    public static float[] Normalise(float[] samples, float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        var scale = loudest > 0f ? peak / loudest : 1f;
        return samples.Select(s => s * scale).ToArray();
    }
}
