using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The state hash's second fold (version 2): sixteen lanes take the values in turn, four vectors
/// of four, each lane multiplying, rotating and xoring its own chain, so the multiplies of sixteen
/// values are under way at once where the first fold waits for each one. At the end the lanes, the
/// values left over and the count are mixed one into the next in order, so the same values in
/// another order fold otherwise. Vector arithmetic on integers is exact, so every machine folds
/// alike, with or without vector units.
/// </summary>
public static class LaneStateFold
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;
    private const int Turn = 29;
    private const int Stripe = 16;

    /// <summary>Compiled optimised at its first call: a recorded battle folds with it from its first step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static long Fold(ReadOnlySpan<long> values)
    {
        var prime = Vector256.Create(Prime);
        var a = Vector256.Create(0x243F6A8885A308D3UL, 0x13198A2E03707344UL, 0xA4093822299F31D0UL, 0x082EFA98EC4E6C89UL);
        var b = Vector256.Create(0x452821E638D01377UL, 0xBE5466CF34E90C6CUL, 0xC0AC29B7C97C50DDUL, 0x3F84D5B5B5470917UL);
        var c = Vector256.Create(0x9216D5D98979FB1BUL, 0xD1310BA698DFB5ACUL, 0x2FFD72DBD01ADFB7UL, 0xB8E1AFED6A267E96UL);
        var d = Vector256.Create(0xBA7C9045F12C7F99UL, 0x24A19947B3916CF7UL, 0x0801F2E2858EFC16UL, 0x636920D871574E69UL);
        var i = 0;
        for (; i + Stripe <= values.Length; i += Stripe)
        {
            a = Lane(a, Vector256.Create(values.Slice(i, 4)), prime);
            b = Lane(b, Vector256.Create(values.Slice(i + 4, 4)), prime);
            c = Lane(c, Vector256.Create(values.Slice(i + 8, 4)), prime);
            d = Lane(d, Vector256.Create(values.Slice(i + 12, 4)), prime);
        }

        var h = 0x6A09E667F3BCC908UL;
        foreach (var lanes in (ReadOnlySpan<Vector256<ulong>>)[a, b, c, d])
        {
            for (var k = 0; k < 4; k++)
            {
                h = StateMix.Mix(h ^ lanes[k]);
            }
        }

        for (; i < values.Length; i++)
        {
            h = StateMix.Mix(h ^ (ulong)values[i]);
        }

        return (long)StateMix.Mix(h ^ (ulong)values.Length);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ulong> Lane(Vector256<ulong> lane, Vector256<long> values, Vector256<ulong> prime)
    {
        var x = (lane ^ values.AsUInt64()) * prime;
        return (x << Turn) | (x >>> (64 - Turn));
    }
}
