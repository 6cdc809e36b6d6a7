namespace Varrowin.Core.Foundation;

/// <summary>
/// The battle's one random source: the standard 32-bit Mersenne Twister (MT19937) with its single-integer
/// seeding. Every random decision of the simulation draws from it, so the order of draws is part of the rules.
/// </summary>
public sealed class FixedRandom
{
    private const int N = 624;
    private const int M = 397;
    private const uint MatrixA = 0x9908b0dfU;
    private const uint UpperMask = 0x80000000U;
    private const uint LowerMask = 0x7fffffffU;

    private readonly uint[] mt = new uint[N];
    private int index;

    public FixedRandom(uint seed)
    {
        Seed = seed;
        mt[0] = seed;
        for (int i = 1; i < N; i++)
        {
            mt[i] = unchecked(1812433253U * (mt[i - 1] ^ (mt[i - 1] >> 30)) + (uint)i);
        }

        index = N;
    }

    public uint Seed { get; }

    /// <summary>How many 32-bit outputs have been drawn since seeding.</summary>
    public long Draws { get; private set; }

    /// <summary>The position within the current block of 624 words (624 when the next draw refills it).</summary>
    public int Index => index;

    /// <summary>The 624 state words, read-only, for tests and debugging.</summary>
    public ReadOnlySpan<uint> State => mt;

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        if (index >= N)
        {
            Refill();
        }

        Draws++;
        uint y = mt[index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9d2c5680U;
        y ^= (y << 15) & 0xefc60000U;
        y ^= y >> 18;
        return y;
    }

    /// <summary>Told of every value <see cref="Next"/> hands out, in order; lets a test or a replay log the draws of a battle.</summary>
    public Action<int>? drawObserver;

    /// <summary>The next output shifted right by one: 0 to 2^31 − 1.</summary>
    public int Next()
    {
        int value = (int)(NextUInt() >> 1);
        drawObserver?.Invoke(value);
        return value;
    }

    /// <summary>
    /// lo + Next() mod (hi − lo) with lo and hi the smaller and larger bound; hi itself is never returned.
    /// Equal bounds still take their draw, so the order of draws does not depend on the arguments, and give lo.
    /// </summary>
    public int Range(int min, int max)
    {
        int lo = Math.Min(min, max);
        int hi = Math.Max(min, max);
        long span = (long)hi - lo;
        int value = Next();
        return span == 0 ? lo : (int)(lo + value % span);
    }

    /// <summary>Next() / (2^31 − 1): a fraction from 0 to 1, both included.</summary>
    public Fixed NextFixed() => new Fixed(Next()) / new Fixed(int.MaxValue);

    /// <summary>
    /// A digest of the generator state for the battle's state hash. The state is fixed by the seed and the
    /// number of draws, so mixing those two stands for all 624 words at the cost of a few multiplications.
    /// </summary>
    public long StateHash()
    {
        ulong hash = Mix(Seed ^ 0x9e3779b97f4a7c15UL);
        return unchecked((long)Mix(hash ^ (ulong)Draws));
    }

    /// <summary>A bijective 64-bit mixer (an xor-shift-multiply finaliser).</summary>
    private static ulong Mix(ulong v)
    {
        unchecked
        {
            v = (v ^ (v >> 30)) * 0xbf58476d1ce4e5b9UL;
            v = (v ^ (v >> 27)) * 0x94d049bb133111ebUL;
            return v ^ (v >> 31);
        }
    }

    private void Refill()
    {
        int k = 0;
        for (; k < N - M; k++)
        {
            mt[k] = mt[k + M] ^ Twist(mt[k], mt[k + 1]);
        }

        for (; k < N - 1; k++)
        {
            mt[k] = mt[k + M - N] ^ Twist(mt[k], mt[k + 1]);
        }

        mt[N - 1] = mt[M - 1] ^ Twist(mt[N - 1], mt[0]);
        index = 0;
    }

    private static uint Twist(uint upper, uint lower)
    {
        uint y = (upper & UpperMask) | (lower & LowerMask);
        return (y >> 1) ^ ((y & 1) == 0 ? 0 : MatrixA);
    }
}
