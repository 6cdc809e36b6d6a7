namespace Varrowin.Core.Foundation;

/// <summary>
/// Square root, sine, cosine and arctangent on integers alone. The series run in Q4.60 so that their
/// rounding stays far below the last bit of the Q32.32 result.
/// </summary>
public readonly partial struct Fixed
{
    /// <summary>π rounded to the nearest raw value.</summary>
    public static readonly Fixed PI = FromRaw(13493037705);

    private const int WideBits = 60;
    private const int WideToNarrow = WideBits - FractionBits;
    private const long WideOne = 1L << WideBits;
    private const long WidePi = 3622009729038561421;
    private const long WideHalfPi = 1811004864519280711;
    private const long WideSixthPi = 603668288173093570;
    private const long WideSqrt3 = 1996918623117814388;

    /// <summary>tan(π / 12): above it the arctangent argument is shifted down by π / 6.</summary>
    private const long WideTanTwelfthPi = 308924386095879564;

    /// <summary>The floor of the exact square root; zero for a negative argument.</summary>
    public static Fixed Sqrt(Fixed a)
    {
        if (a.raw <= 0)
        {
            return Zero;
        }

        // Digit-by-digit root of raw × 2^32, two bits of the radicand at a time. The remainder stays below
        // twice the root, so it fits in 64 bits although the radicand needs 96.
        ulong value = (ulong)a.raw;
        int pair = (95 - System.Numerics.BitOperations.LeadingZeroCount(value)) / 2;
        ulong root = 0;
        ulong remainder = 0;
        for (; pair >= 0; pair--)
        {
            int shift = pair * 2 - FractionBits;
            ulong twoBits = shift >= 0 ? (value >> shift) & 3 : 0;
            remainder = (remainder << 2) | twoBits;
            ulong trial = (root << 2) | 1;
            root <<= 1;
            if (remainder >= trial)
            {
                remainder -= trial;
                root |= 1;
            }
        }

        return FromRaw((long)root);
    }

    public static Fixed Sin(Fixed a) => SineOfQuadrant(a, 0);

    public static Fixed Cos(Fixed a) => SineOfQuadrant(a, 1);

    /// <summary>The arctangent in radians, within (−π/2, π/2), for any argument.</summary>
    public static Fixed Atan(Fixed a)
    {
        ulong magnitude = Magnitude(a.raw);
        long wide = magnitude <= (ulong)OneRaw
            ? WideAtanUnit((long)(magnitude << WideToNarrow))
            : WideHalfPi - WideAtanUnit((long)(((UInt128)1 << (WideBits + FractionBits)) / magnitude));
        return Narrow(a.raw < 0 ? -wide : wide);
    }

    /// <summary>The angle of the point (x, y) from the +x axis, within (−π, π]; zero at the origin.</summary>
    public static Fixed Atan2(Fixed y, Fixed x)
    {
        if (x.raw == 0 && y.raw == 0)
        {
            return Zero;
        }

        ulong ay = Magnitude(y.raw);
        ulong ax = Magnitude(x.raw);
        long wide = ay <= ax
            ? WideAtanUnit((long)(((UInt128)ay << WideBits) / ax))
            : WideHalfPi - WideAtanUnit((long)(((UInt128)ax << WideBits) / ay));
        if (x.raw < 0)
        {
            wide = WidePi - wide;
        }

        return Narrow(y.raw < 0 ? -wide : wide);
    }

    /// <summary>sin(a + quadrant × π/2).</summary>
    private static Fixed SineOfQuadrant(Fixed a, int quadrant)
    {
        // Reduce to r in [−π/4, π/4] with a = r + k × π/2, working wide so the reduction keeps its bits.
        Int128 angle = (Int128)a.raw << WideToNarrow;
        Int128 k = (angle + (angle < 0 ? -WideHalfPi / 2 : WideHalfPi / 2)) / WideHalfPi;
        long r = (long)(angle - k * WideHalfPi);
        int turn = (int)((k + quadrant) & 3);
        long wide = (turn & 1) == 0 ? WideSin(r) : WideCos(r);
        return Narrow(turn >= 2 ? -wide : wide);
    }

    /// <summary>Taylor series of the sine for |r| ≤ π/4, to the r^13 term.</summary>
    private static long WideSin(long r)
    {
        long r2 = WideMul(r, r);
        long t = WideOne;
        for (int n = 12; n >= 2; n -= 2)
        {
            t = WideOne - WideMul(r2, t) / (n * (n + 1));
        }

        return WideMul(r, t);
    }

    /// <summary>Taylor series of the cosine for |r| ≤ π/4, to the r^14 term.</summary>
    private static long WideCos(long r)
    {
        long r2 = WideMul(r, r);
        long t = WideOne;
        for (int n = 14; n >= 2; n -= 2)
        {
            t = WideOne - WideMul(r2, t) / ((n - 1) * n);
        }

        return t;
    }

    /// <summary>The arctangent of 0 ≤ y ≤ 1 (Q4.60).</summary>
    private static long WideAtanUnit(long y)
    {
        long offset = 0;
        if (y > WideTanTwelfthPi)
        {
            // atan(y) = π/6 + atan((y√3 − 1) / (y + √3)), which brings the argument within ±tan(π/12).
            long numerator = WideMul(y, WideSqrt3) - WideOne;
            long denominator = y + WideSqrt3;
            y = (long)(((Int128)numerator << WideBits) / denominator);
            offset = WideSixthPi;
        }

        // Series z − z³/3 + z⁵/5 − … to the z^19 term; for |z| ≤ 0.268 the next term is below 1e-12.
        long z2 = WideMul(y, y);
        long t = WideOne / 19;
        for (int n = 17; n >= 1; n -= 2)
        {
            t = WideOne / n - WideMul(z2, t);
        }

        return offset + WideMul(y, t);
    }

    private static long WideMul(long a, long b)
    {
        long high = Math.BigMul(a, b, out long low);
        return (high << (64 - WideBits)) | (long)((ulong)low >> WideBits);
    }

    /// <summary>From Q4.60 to the nearest Q32.32 raw value.</summary>
    private static Fixed Narrow(long wide) => FromRaw((wide + (1L << (WideToNarrow - 1))) >> WideToNarrow);
}
