namespace Varrowin.Synth;

/// <summary>The few voices the game's music is made of, each rendered as a buffer of samples.</summary>
public static class Instruments
{
    private const float Tau = MathF.PI * 2f;

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A plucked string (Karplus-Strong): a burst of noise in a delay line that loses its highs.</summary>
    public static float[] Pluck(int note, float seconds, uint seed)
    {
        var output = new float[(int)(seconds * Program.SampleRate)];
        var period = Math.Max(2, (int)MathF.Round(Program.SampleRate / Frequency(note)));
        var line = new float[period];
        var noise = new Noise(seed);
        for (var i = 0; i < period; i++)
        {
            line[i] = noise.Next();
        }
        for (var i = 0; i < output.Length; i++)
        {
            var j = i % period;
            var next = line[(j + 1) % period];
            output[i] = line[j];
            line[j] = 0.497f * (line[j] + next);
        }
        return Fade(output, 0.002f, 0.05f);
    }

    /// <summary>A soft pad: a few detuned partials with a slow swell and release.</summary>
    public static float[] Pad(int[] notes, float seconds)
    {
        var output = new float[(int)(seconds * Program.SampleRate)];
        foreach (var note in notes)
        {
            var f = Frequency(note);
            foreach (var (detune, partial, weight) in new[] { (0.998f, 1f, 1f), (1.003f, 1f, 0.8f), (1f, 2f, 0.25f), (1f, 3f, 0.08f) })
            {
                var w = Tau * f * detune * partial / Program.SampleRate;
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] += MathF.Sin(w * i) * weight;
                }
            }
        }
        return Fade(output, seconds * 0.3f, seconds * 0.4f);
    }

    /// <summary>A round bass: a sine with a little of its octave, and a short decay.</summary>
    public static float[] Bass(int note, float seconds)
    {
        var output = new float[(int)(seconds * Program.SampleRate)];
        var w = Tau * Frequency(note) / Program.SampleRate;
        for (var i = 0; i < output.Length; i++)
        {
            var decay = MathF.Exp(-2.2f * i / Program.SampleRate);
            output[i] = (MathF.Sin(w * i) + (0.3f * MathF.Sin(2f * w * i))) * decay;
        }
        return Fade(output, 0.005f, 0.08f);
    }

    /// <summary>A bell from two-operator frequency modulation; its brightness dies away with the note.</summary>
    public static float[] Bell(int note, float seconds)
    {
        var output = new float[(int)(seconds * Program.SampleRate)];
        var f = Frequency(note);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)Program.SampleRate;
            var envelope = MathF.Exp(-3f * t);
            var modulator = MathF.Sin(Tau * f * 3.5f * t) * 2.2f * envelope;
            output[i] = MathF.Sin((Tau * f * t) + modulator) * envelope;
        }
        return Fade(output, 0.003f, 0.1f);
    }

    /// <summary>A soft kick: a sine whose pitch falls from 110 Hz to 45 Hz.</summary>
    public static float[] Kick()
    {
        var output = new float[(int)(0.35f * Program.SampleRate)];
        var phase = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)Program.SampleRate;
            phase += Tau * (45f + (65f * MathF.Exp(-18f * t))) / Program.SampleRate;
            output[i] = MathF.Sin(phase) * MathF.Exp(-9f * t);
        }
        return output;
    }

    /// <summary>A shaker: noise with its lows taken out and a quick decay.</summary>
    public static float[] Shaker(uint seed)
    {
        var output = new float[(int)(0.08f * Program.SampleRate)];
        var noise = new Noise(seed);
        var previous = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var n = noise.Next();
            output[i] = (n - previous) * MathF.Exp(-60f * i / Program.SampleRate);
            previous = n;
        }
        return output;
    }

    /// <summary>Shapes the start and end of a buffer so no note clicks.</summary>
    public static float[] Fade(float[] samples, float attack, float release)
    {
        var a = Math.Max(1, (int)(attack * Program.SampleRate));
        var r = Math.Max(1, (int)(release * Program.SampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var gain = Math.Min(1f, Math.Min(i / (float)a, (samples.Length - 1 - i) / (float)r));
            samples[i] *= gain;
        }
        return samples;
    }
}
