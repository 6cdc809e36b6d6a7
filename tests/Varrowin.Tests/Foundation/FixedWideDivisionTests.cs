/*
 * Checks the 128-by-64-bit division Fixed.Quotient and the / operator of Fixed against slower
 * general arithmetic. Quotient is compared with UInt128, first on chosen edge values and then on
 * random ones; the operator is compared with a BigInteger calculation that rounds and saturates in
 * separate steps. Seeds are fixed, so a failing pair comes up again on the next run.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedWideDivisionTests
{
    /// <summary>
    /// In the last row the high half 5 is not below the divisor 3, so the quotient needs more than
    /// 64 bits.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0UL, 1UL)]
    [InlineData(0UL, ulong.MaxValue, 3UL)]
    [InlineData(1UL, 0UL, 2UL)]
    [InlineData(1UL, 0UL, ulong.MaxValue)]
    [InlineData(ulong.MaxValue - 1, ulong.MaxValue, ulong.MaxValue)]
    [InlineData(0x7FFFFFFFUL, 0xFFFFFFFF00000000UL, 0x80000000UL)]
    [InlineData(0x8000UL, 0x1UL, 0x8001UL)]
    [InlineData(5UL, 7UL, 3UL)]
    public void TheQuotientAndRemainderAreThoseOfTheGeneralDivision(ulong high, ulong low, ulong divisor)
    {
        var n = new UInt128(high, low);
        Assert.Equal(n / divisor, Fixed.Quotient(n, divisor, out var remainder));
        Assert.Equal((ulong)(n % divisor), remainder);
    }

    [Fact]
    public void RandomWideDivisionsMatchTheGeneralDivision()
    {
        var random = new Random(20261225);
        for (var i = 0; i < 200_000; i++)
        {
            // The random shift spreads the divisors over all sizes instead of mostly huge ones,
            // and the final | 1 keeps them from being zero.
            var divisor = (ulong)random.NextInt64() >> random.Next(64) | 1;
            var high = (ulong)random.NextInt64() >> random.Next(64);
            // NextInt64 gives only 63 random bits, so they are moved up by one and the lowest bit
            // is drawn separately.
            var n = new UInt128(high, (ulong)random.NextInt64() << 1 | (uint)random.Next(2));
            var expected = n / divisor;
            Assert.True(expected == Fixed.Quotient(n, divisor, out var remainder) && (ulong)(n % divisor) == remainder,
                $"{n} / {divisor}");
        }
    }

    /// <summary>Division against the exact quotient, rounded half away from zero and saturated, whole divisors and others alike.</summary>
    [Fact]
    public void DivisionGivesTheExactQuotientRoundedAndSaturated()
    {
        var random = new Random(7);
        for (var i = 0; i < 200_000; i++)
        {
            var a = random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);
            // A third of the divisors are whole numbers, with the low 32 bits zero, which random
            // raw values would hardly ever hit.
            var b = random.Next(3) == 0
                ? (long)random.Next(-1000, 1000) << 32
                : random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);
            // Division by zero has a fixed result of its own and no exact quotient to compare
            // with.
            if (b == 0)
            {
                continue;
            }

            var n = System.Numerics.BigInteger.Abs(a) << 32;
            var d = System.Numerics.BigInteger.Abs(b);
            var q = System.Numerics.BigInteger.DivRem(n, d, out var r);
            // Rounding works on magnitudes and the sign comes afterwards, so halves go away from
            // zero: 1.5 becomes 2, then -2 for operands of unlike sign.
            if (2 * r >= d)
            {
                q++;
            }

            if ((a < 0) != (b < 0))
            {
                q = -q;
            }

            var expected = (long)System.Numerics.BigInteger.Clamp(q, long.MinValue, long.MaxValue);
            Assert.True(expected == (Fixed.FromRaw(a) / Fixed.FromRaw(b)).raw, $"{a} / {b}");
        }
    }
}
