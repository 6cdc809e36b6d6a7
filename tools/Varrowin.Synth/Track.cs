namespace Varrowin.Synth;

/// <summary>
/// A mono mix buffer that loops: whatever rings past the end is folded onto the start, so the
/// rendered piece repeats without a seam.
/// </summary>
public sealed class Track
{
    private readonly float[] samples;

    public Track(float seconds)
    {
        samples = new float[(int)(seconds * Program.SampleRate)];
    }

    public int Length => samples.Length;

    /// <summary>Adds a voice starting at <paramref name="start"/> seconds.</summary>
    public void Add(float start, float[] voice, float gain)
    {
        var offset = (int)(start * Program.SampleRate);
        for (var i = 0; i < voice.Length; i++)
        {
            samples[(offset + i) % samples.Length] += voice[i] * gain;
        }
    }

    /// <summary>A looping echo: each repeat <paramref name="delay"/> seconds later, quieter by <paramref name="feedback"/>.</summary>
    public void Echo(float delay, float feedback, int repeats)
    {
        var step = (int)(delay * Program.SampleRate);
        var dry = (float[])samples.Clone();
        var gain = 1f;
        for (var r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            for (var i = 0; i < dry.Length; i++)
            {
                samples[(i + (r * step)) % samples.Length] += dry[i] * gain;
            }
        }
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        var scale = loudest > 0f ? peak / loudest : 1f;
        return samples.Select(s => s * scale).ToArray();
    }
}
