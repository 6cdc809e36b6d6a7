using System.Numerics;

namespace Varrowin.Core.Foundation;

/// <summary>
/// Division of a 128-bit value by a 64-bit one, the heart of division, roots and arctangents. The
/// quotients the battle needs fit in 64 bits, and then two word divisions (the schoolbook method on
/// 32-bit digits) give exactly what the library's general 128-bit division gives, many times faster.
/// </summary>
public readonly partial struct Fixed
{
    private const ulong DigitBase = 1UL << 32;

    /// <summary>The quotient n / d, exact; any quotient wider than 64 bits goes the general way.</summary>
    internal static UInt128 Quotient(UInt128 n, ulong d) => Quotient(n, d, out _);

    internal static UInt128 Quotient(UInt128 n, ulong d, out ulong remainder)
    {
        var high = (ulong)(n >> 64);
        var low = (ulong)n;
        if (high == 0)
        {
            var q = low / d;
            remainder = low - (q * d);
            return q;
        }

        if (high >= d)
        {
            var wide = n / d;
            remainder = (ulong)(n - (wide * d));
            return wide;
        }

        return DivideNarrow(high, low, d, out remainder);
    }

    /// <summary>(high · 2^64 + low) / d for high &lt; d, so the quotient fits in 64 bits.</summary>
    private static ulong DivideNarrow(ulong high, ulong low, ulong d, out ulong remainder)
    {
        // Normalise so the divisor's top bit is set; every trial digit is then at most two too large.
        var s = BitOperations.LeadingZeroCount(d);
        d <<= s;
        ulong d1 = d >> 32, d0 = d & 0xFFFFFFFF;
        var top = s == 0 ? high : (high << s) | (low >> (64 - s));
        var rest = low << s;
        ulong r1 = rest >> 32, r0 = rest & 0xFFFFFFFF;

        var q1 = Digit(top, r1, d, d1, d0);
        var middle = unchecked((top * DigitBase) + r1 - (q1 * d));
        var q0 = Digit(middle, r0, d, d1, d0);
        remainder = unchecked(((middle * DigitBase) + r0 - (q0 * d)) >> s);
        return (q1 * DigitBase) + q0;
    }

    /// <summary>The next quotient digit of (upper · 2^32 + next) / d, d normalised with halves d1, d0.</summary>
    private static ulong Digit(ulong upper, ulong next, ulong d, ulong d1, ulong d0)
    {
        var q = upper / d1;
        var r = upper - (q * d1);
        while (q >= DigitBase || q * d0 > (r * DigitBase) + next)
        {
            q--;
            r += d1;
            if (r >= DigitBase)
            {
                break;
            }
        }

        return q;
    }
}
