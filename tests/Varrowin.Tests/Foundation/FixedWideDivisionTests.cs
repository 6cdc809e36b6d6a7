using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedWideDivisionTests
{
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
            var divisor = (ulong)random.NextInt64() >> random.Next(64) | 1;
            var high = (ulong)random.NextInt64() >> random.Next(64);
            var n = new UInt128(high, (ulong)random.NextInt64() << 1 | (uint)random.Next(2));
            var expected = n / divisor;
            Assert.True(expected == Fixed.Quotient(n, divisor, out var remainder) && (ulong)(n % divisor) == remainder,
                $"{n} / {divisor}");
        }
    }
}
