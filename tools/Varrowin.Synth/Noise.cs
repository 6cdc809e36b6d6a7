namespace Varrowin.Synth;

/// <summary>A small seeded noise source, so the rendered files are the same on every run.</summary>
public sealed class Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 1u : seed;
    }

    /// <summary>The next value in -1..1 (xorshift32).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
