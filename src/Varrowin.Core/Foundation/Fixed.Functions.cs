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

    /// <summary>2/π in Q2.61, for finding the quarter turn of an angle without dividing.</summary>
    private const long WideTwoOverPi = 1467945251641000613;
    private const int TwoOverPiBits = 61;

    private const long WideThirdPi = 1207336576346187140;

    /// <summary>tan(π/12), the largest argument the arctangent series takes.</summary>
    private const long WideTanTwelfthPi = 308924386095879564;

    /// <summary>tan(5π/12) = 2 + √3 as a raw value: above it the arctangent goes through 1/x.</summary>
    private const ulong TanFiveTwelfthsPiRaw = 16029036166;

    /// <summary>The floor of the exact square root; zero for a negative argument.</summary>
    public static Fixed Sqrt(Fixed a)
    {
        if (a.raw <= 0)
        {
            return Zero;
        }

        // Integer Newton iteration on raw × 2^32, started just above the root from a table of the root of
        // the radicand's leading bits; from above it falls monotonically onto the floor of the root.
        UInt128 radicand = (UInt128)(ulong)a.raw << FractionBits;
        int length = 128 - (int)UInt128.LeadingZeroCount(radicand);
        int shift = Math.Max(0, (length - SqrtSeedBits + 1) & ~1);
        int leading = (int)(radicand >> shift);
        ulong root = ((SqrtSeeds[leading] << (shift / 2)) >> SqrtSeedScale) + 1;
        while (true)
        {
            ulong next = (ulong)((root + Quotient(radicand, root)) >> 1);
            if (next >= root)
            {
                return FromRaw((long)root);
            }

            root = next;
        }
    }

    public static Fixed Sin(Fixed a) => SineOfQuadrant(a, 0);

    public static Fixed Cos(Fixed a) => SineOfQuadrant(a, 1);

    /// <summary>The arctangent in radians, within (−π/2, π/2), for any argument.</summary>
    public static Fixed Atan(Fixed a)
    {
        ulong magnitude = Magnitude(a.raw);
        long wide = magnitude <= TanFiveTwelfthsPiRaw
            ? WideAtanModerate((long)(magnitude << WideToNarrow))
            : WideHalfPi - WideAtanSmall((long)Quotient((UInt128)1 << (WideBits + FractionBits), magnitude));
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
            ? WideAtanModerate((long)Quotient((UInt128)ay << WideBits, ax))
            : WideHalfPi - WideAtanModerate((long)Quotient((UInt128)ax << WideBits, ay));
        if (x.raw < 0)
        {
            wide = WidePi - wide;
        }

        return Narrow(y.raw < 0 ? -wide : wide);
    }

    /// <summary>sin(a + quadrant × π/2).</summary>
    private static Fixed SineOfQuadrant(Fixed a, int quadrant)
    {
        // a = r + k × π/2 with r within [−π/4, π/4] (up to rounding of k), reduced in Q4.60 so r keeps its bits.
        Int128 scaled = (Int128)a.raw * WideTwoOverPi;
        long k = (long)((scaled + ((Int128)1 << (FractionBits + TwoOverPiBits - 1))) >> (FractionBits + TwoOverPiBits));
        long r = (long)(((Int128)a.raw << WideToNarrow) - (Int128)k * WideHalfPi);
        int turn = (int)((k + quadrant) & 3);
        long r2 = WideMul(r, r);
        long wide = (turn & 1) == 0 ? WideMul(r, Series(SinSeries, r2)) : Series(CosSeries, r2);
        return Narrow(turn >= 2 ? -wide : wide);
    }

    /// <summary>
    /// The arctangent of 0 ≤ y ≤ tan(5π/12) (Q4.60), shifted by π/6 or π/3 so that the series sees an
    /// argument within ±tan(π/12): atan(y) = π/6 + atan((y√3 − 1) / (y + √3)) = π/3 + atan((y − √3) / (1 + y√3)).
    /// </summary>
    private static long WideAtanModerate(long y)
    {
        if (y <= WideTanTwelfthPi)
        {
            return WideAtanSmall(y);
        }

        long numerator;
        long denominator;
        long offset;
        if (y <= WideOne)
        {
            numerator = WideMul(y, WideSqrt3) - WideOne;
            denominator = y + WideSqrt3;
            offset = WideSixthPi;
        }
        else
        {
            numerator = y - WideSqrt3;
            denominator = WideOne + WideMul(y, WideSqrt3);
            offset = WideThirdPi;
        }

        long quotient = (long)Quotient((UInt128)Magnitude(numerator) << WideBits, (ulong)denominator);
        return offset + WideAtanSmall(numerator < 0 ? -quotient : quotient);
    }

    /// <summary>The arctangent series for |z| ≤ tan(π/12) (Q4.60).</summary>
    private static long WideAtanSmall(long z) => WideMul(z, Series(AtanSeries, WideMul(z, z)));

    /// <summary>Σ coefficients[i] × x^i by Horner's rule, all in Q4.60.</summary>
    private static long Series(long[] coefficients, long x)
    {
        long sum = coefficients[^1];
        for (int i = coefficients.Length - 2; i >= 0; i--)
        {
            sum = coefficients[i] + WideMul(x, sum);
        }

        return sum;
    }

    /// <summary>sin r / r in powers of r²: (−1)^i / (2i + 1)!, to the r^11 term; the next is below 1e-11 at π/4.</summary>
    private static readonly long[] SinSeries = SeriesOf(6, i => Factorial(2 * i + 1));

    /// <summary>cos r in powers of r²: (−1)^i / (2i)!, to the r^12 term; the next is below 1e-12 at π/4.</summary>
    private static readonly long[] CosSeries = SeriesOf(7, i => Factorial(2 * i));

    /// <summary>atan z / z in powers of z²: (−1)^i / (2i + 1), to the z^15 term; the next is below 2e-11 at tan(π/12).</summary>
    private static readonly long[] AtanSeries = SeriesOf(8, i => 2 * i + 1);

    private static long[] SeriesOf(int terms, Func<int, long> denominator)
    {
        var coefficients = new long[terms];
        for (int i = 0; i < terms; i++)
        {
            long magnitude = (WideOne + denominator(i) / 2) / denominator(i);
            coefficients[i] = i % 2 == 0 ? magnitude : -magnitude;
        }

        return coefficients;
    }

    private static long Factorial(int n)
    {
        long product = 1;
        for (int i = 2; i <= n; i++)
        {
            product *= i;
        }

        return product;
    }

    private const int SqrtSeedBits = 9;
    private const int SqrtSeedScale = 8;

    /// <summary>
    /// For each leading part m (below 2^SqrtSeedBits) of a radicand, a root of (m + 1) × 2^16 rounded up, so that a
    /// seed scaled from it never falls below the true root.
    /// </summary>
    private static readonly ulong[] SqrtSeeds = BuildSqrtSeeds();

    private static ulong[] BuildSqrtSeeds()
    {
        var seeds = new ulong[1 << SqrtSeedBits];
        ulong root = 0;
        for (int m = 0; m < seeds.Length; m++)
        {
            ulong target = (ulong)(m + 1) << (2 * SqrtSeedScale);
            while (root * root < target)
            {
                root++;
            }

            seeds[m] = root;
        }

        return seeds;
    }

    private static long WideMul(long a, long b)
    {
        long high = Math.BigMul(a, b, out long low);
        return (high << (64 - WideBits)) | (long)((ulong)low >> WideBits);
    }

    /// <summary>From Q4.60 to the nearest Q32.32 raw value.</summary>
    private static Fixed Narrow(long wide) => FromRaw((wide + (1L << (WideToNarrow - 1))) >> WideToNarrow);
}
