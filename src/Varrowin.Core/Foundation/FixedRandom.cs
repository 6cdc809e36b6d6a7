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
        mt[0] = seed;
        for (int i = 1; i < N; i++)
        {
            mt[i] = unchecked(1812433253U * (mt[i - 1] ^ (mt[i - 1] >> 30)) + (uint)i);
        }

        index = N;
    }

    /// <summary>The position within the current block of 624 words (624 when the next draw refills it).</summary>
    public int Index => index;

    /// <summary>The 624 state words, for inspection and hashing.</summary>
    public ReadOnlySpan<uint> State => mt;

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        if (index >= N)
        {
            Refill();
        }

        uint y = mt[index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9d2c5680U;
        y ^= (y << 15) & 0xefc60000U;
        y ^= y >> 18;
        return y;
    }

    /// <summary>The next output shifted right by one: 0 to 2^31 − 1.</summary>
    public int Next() => (int)(NextUInt() >> 1);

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

    /// <summary>A digest of the whole generator state (index and words), for the battle's state hash.</summary>
    public long StateHash()
    {
        ulong hash = 0xcbf29ce484222325UL ^ (uint)index;
        foreach (uint word in mt)
        {
            hash = unchecked((hash ^ word) * 0x100000001b3UL);
        }

        return unchecked((long)hash);
    }

    private void Refill()
    {
        for (int k = 0; k < N; k++)
        {
            uint y = (mt[k] & UpperMask) | (mt[(k + 1) % N] & LowerMask);
            uint mag = (y & 1) == 0 ? 0 : MatrixA;
            mt[k] = mt[(k + M) % N] ^ (y >> 1) ^ mag;
        }

        index = 0;
    }
}
