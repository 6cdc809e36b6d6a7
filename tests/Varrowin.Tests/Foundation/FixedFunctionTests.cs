/*
 * Compares the trigonometric functions and the root of Fixed with double and BigInteger
 * references, then freezes their exact bits. Of and D convert between double and Fixed, and
 * Samples supplies the inputs. The accuracy tests keep the worst error over a sweep and check it
 * once at the end, so a failure reports the largest deviation. A change can pass them and still
 * fail the digest test, which accepts no difference at all.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedFunctionTests
{
    private const double Tolerance = 1e-6;

    /// <summary>
    /// Multiplies by 2^32 and rounds to the nearest raw unit; the input must lie within the range
    /// of Fixed, as the cast to long has no check.
    /// </summary>
    private static Fixed Of(double v) => Fixed.FromRaw((long)Math.Round(v * 4294967296.0));

    private static double D(Fixed f) => (double)f;

    /// <summary>Evenly spread samples over [from, to], ends included.</summary>
    private static IEnumerable<double> Samples(double from, double to, int count) =>
        Enumerable.Range(0, count).Select(i => from + (to - from) * i / (count - 1));

    [Fact]
    public void SineAndCosineMatchWithinAFewTurns()
    {
        double worst = 0;
        foreach (double a in Samples(-8 * Math.PI, 8 * Math.PI, 20011))
        {
            // The reference is taken at D(f), the angle after conversion, so the rounding done by
            // Of is not counted as an error of the function.
            Fixed f = Of(a);
            worst = Math.Max(worst, Math.Abs(D(Fixed.Sin(f)) - Math.Sin(D(f))));
            worst = Math.Max(worst, Math.Abs(D(Fixed.Cos(f)) - Math.Cos(D(f))));
        }

        Assert.True(worst < Tolerance, $"worst error {worst}");
    }

    [Fact]
    public void AtanMatchesForAnyArgument()
    {
        double worst = 0;
        IEnumerable<double> near = Samples(-4, 4, 8001);
        // Spreads the exponent evenly instead of the value, so the samples reach from about 1 to
        // 2^30 on both sides of zero, where the arctangent flattens out.
        IEnumerable<double> far = Samples(-30, 30, 601).Select(e => Math.Sign(e) * Math.Pow(2, Math.Abs(e)));
        IEnumerable<Fixed> arguments = near.Concat(far).Select(v => Of(Math.Clamp(v, -2147483647.0, 2147483647.0)))
            .Append(Fixed.MaxValue).Append(Fixed.MinValue);
        foreach (Fixed f in arguments)
        {
            worst = Math.Max(worst, Math.Abs(D(Fixed.Atan(f)) - Math.Atan(D(f))));
        }

        Assert.True(worst < Tolerance, $"worst error {worst}");
    }

    [Fact]
    public void Atan2CoversEveryQuadrant()
    {
        double worst = 0;
        // The start lies just above -π. At the smallest radius y is then about -1e-9, or -4 raw
        // units, so it does not round to zero and stays on the negative side.
        foreach (double angle in Samples(-Math.PI + 1e-6, Math.PI, 3601))
        {
            foreach (double radius in new[] { 1e-3, 1.0, 3000.0 })
            {
                Fixed y = Of(radius * Math.Sin(angle));
                Fixed x = Of(radius * Math.Cos(angle));
                worst = Math.Max(worst, Math.Abs(D(Fixed.Atan2(y, x)) - Math.Atan2(D(y), D(x))));
            }
        }

        Assert.True(worst < Tolerance, $"worst error {worst}");
        Assert.Equal(Fixed.PI, Fixed.Atan2(Fixed.Zero, new Fixed(-1)));
        Assert.Equal(Fixed.Zero, Fixed.Atan2(Fixed.Zero, Fixed.Zero));
    }

    [Fact]
    public void SqrtIsTheFlooredExactRootOverThePositiveRange()
    {
        var raws = new List<long> { 1, 2, 3, 4, 1L << 32, (1L << 32) + 1, long.MaxValue, long.MaxValue - 1 };
        raws.AddRange(Samples(0, 62, 2000).Select(e => (long)Math.Pow(2, e)));
        foreach (long raw in raws)
        {
            // The root of raw / 2^32 in raw units is the integer root of raw × 2^32.
            var radicand = (System.Numerics.BigInteger)raw << 32;
            long root = Fixed.Sqrt(Fixed.FromRaw(raw)).raw;
            // Together the two checks say root² ≤ radicand < (root + 1)², which only the floored
            // root meets. The cast to BigInteger comes before the multiplication because the
            // square of a large root does not fit a long.
            Assert.True(root * (System.Numerics.BigInteger)root <= radicand, $"root of {raw} too large");
            Assert.True((root + 1) * (System.Numerics.BigInteger)(root + 1) > radicand, $"root of {raw} too small");
        }

        Assert.Equal(Fixed.Zero, Fixed.Sqrt(new Fixed(-4)));
        Assert.Equal(new Fixed(3), Fixed.Sqrt(new Fixed(9)));
    }

    /// <summary>
    /// Recorded battles replay only while these functions give the same bits, so any change to them shows here
    /// first. Update the digest only together with a deliberate change of results.
    /// </summary>
    [Fact]
    public void FunctionResultsStayBitForBit()
    {
        ulong hash = 14695981039346656037;
        // Walks from -40 to 40 in steps of about 0.0113, which gives 7069 inputs. The digest
        // depends on the start, the step and the order of the functions below, so changing one of
        // them changes it even when the results are the same.
        for (long raw = -(40L << 32); raw <= 40L << 32; raw += 48611573)
        {
            Fixed f = Fixed.FromRaw(raw);
            foreach (Fixed result in new[] { Fixed.Sin(f), Fixed.Cos(f), Fixed.Atan(f), Fixed.Sqrt(f), Fixed.Atan2(f, Fixed.One) })
            {
                hash = unchecked((hash ^ (ulong)result.raw) * 1099511628211);
            }
        }

        Assert.Equal(12949654403768688731UL, hash);
    }
}
