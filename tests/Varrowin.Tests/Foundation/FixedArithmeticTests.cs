/*
 * Pins the arithmetic of Fixed to exact raw values, where raw is the number times 2^32. The tests
 * build operands from whole numbers or with FromRaw, apply one operator or conversion, and compare
 * without tolerance. The rules differ by operation and must not be unified: division rounds and
 * saturates, multiplication floors and wraps, addition and negation wrap, and Abs saturates.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedArithmeticTests
{
    private const long One = 1L << 32;

    /// <summary>
    /// 2^32 / 30 is 143165576.53, which rounds up to 143165577. Three hundred such steps make
    /// 42949673100, 140 raw units above ten seconds, while 299 steps still stay below.
    /// </summary>
    [Fact]
    public void ThirtiethRoundsUpSoThreeHundredStepsPassTenSeconds()
    {
        Fixed step = new Fixed(1) / new Fixed(30);
        Assert.Equal(143165577, step.raw);

        Fixed clock = Fixed.Zero;
        for (int i = 0; i < 299; i++)
        {
            clock += step;
        }

        Assert.True(clock <= new Fixed(10));
        Assert.True(clock + step > new Fixed(10));
    }

    /// <summary>
    /// The sign of the dividend plays no part, and 0 / 0 gives the same result instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-7, 0)]
    [InlineData(0, 0)]
    public void DivisionByZeroYieldsMinusOne(int a, int b) => Assert.Equal(new Fixed(-1), new Fixed(a) / new Fixed(b));

    /// <summary>
    /// The raw quotient is a × 2^32 / b, so 3 over 2 &lt;&lt; 32 is 1.5 raw units and becomes 2,
    /// and its negative becomes -2 where a plain shift or floor would differ.
    /// </summary>
    [Theory]
    // Exact halves of the last raw bit go away from zero, in every sign combination.
    [InlineData(1, 2L << 32, 1)]
    [InlineData(3, 2L << 32, 2)]
    [InlineData(-3, 2L << 32, -2)]
    [InlineData(3, -(2L << 32), -2)]
    [InlineData(-3, -(2L << 32), 2)]
    // Below and above the half.
    [InlineData(1, 3L << 32, 0)]
    [InlineData(2, 3L << 32, 1)]
    [InlineData(-2, 3L << 32, -1)]
    [InlineData(6L << 32, 4L << 32, 3L << 31)]
    [InlineData(-(1L << 40), 1L << 20, -(1L << 52))]
    public void DivisionRoundsToNearestWithHalvesAwayFromZero(long a, long b, long expected) =>
        Assert.Equal(expected, (Fixed.FromRaw(a) / Fixed.FromRaw(b)).raw);

    /// <summary>
    /// Dividing by a raw 1 &lt;&lt; 31, which is one half, doubles the value and leaves the range.
    /// MinValue / 1 still fits exactly, but MinValue / -1 would be 2^63, one above the largest
    /// long, and so gives MaxValue.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 1L << 31, long.MaxValue)]
    [InlineData(long.MinValue, 1L << 31, long.MinValue)]
    [InlineData(long.MaxValue, -(1L << 31), long.MinValue)]
    [InlineData(long.MinValue, -(1L << 31), long.MaxValue)]
    [InlineData(1L << 62, 1, long.MaxValue)]
    [InlineData(long.MinValue, One, long.MinValue)]
    [InlineData(long.MinValue, -One, long.MaxValue)]
    public void QuotientOutsideTheRangeSaturates(long a, long b, long expected) =>
        Assert.Equal(expected, (Fixed.FromRaw(a) / Fixed.FromRaw(b)).raw);

    /// <summary>
    /// The full 128-bit product is shifted right by 32 and its low 64 bits are kept. Raw -3 times
    /// one half is -1.5 and floors to -2; 2^48 × 2^48 leaves 2^64, whose low 64 bits are 0.
    /// </summary>
    [Theory]
    [InlineData(3L << 31, 5L << 31, 15L << 30)]
    [InlineData(-1, 1, -1)]
    [InlineData(1, 1, 0)]
    [InlineData(-One, 1, -1)]
    [InlineData(-3, One / 2, -2)]
    [InlineData(1L << 48, 1L << 48, 0)]
    [InlineData((1L << 48) + One, 1L << 48, 1L << 48)]
    [InlineData(long.MaxValue, 2L << 32, -2)]
    public void MultiplicationFloorsTheExactProductAndWraps(long a, long b, long expected) =>
        Assert.Equal(expected, (Fixed.FromRaw(a) * Fixed.FromRaw(b)).raw);

    [Fact]
    public void AdditionAndNegationWrap()
    {
        Assert.Equal(Fixed.MinValue, Fixed.MaxValue + Fixed.FromRaw(1));
        Assert.Equal(Fixed.MaxValue, Fixed.MinValue - Fixed.FromRaw(1));
        Assert.Equal(Fixed.MinValue, -Fixed.MinValue);
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(-0.5, 0)]
    [InlineData(0.75, 1)]
    [InlineData(-1.25, -1)]
    [InlineData(-1.75, -2)]
    public void RoundGoesToNearestWithHalvesToEven(double value, int expected) =>
        Assert.Equal(new Fixed(expected), Fixed.Round(Fixed.FromRaw((long)(value * One))));

    [Theory]
    [InlineData(5L << 31, 2)]
    [InlineData(-1, -1)]
    [InlineData(-(5L << 31), -3)]
    [InlineData(One - 1, 0)]
    public void ToIntFloors(long raw, int expected) => Assert.Equal(expected, (int)Fixed.FromRaw(raw));

    /// <summary>
    /// 3e-10 × 2^32 is about 1.29, so the negative case must give -1, where the flooring of the int
    /// conversion would give -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1L << 31)]
    [InlineData(-0.5f, -(1L << 31))]
    [InlineData(1e-10f, 0)]
    [InlineData(-1e-10f, 0)]
    [InlineData(3e-10f, 1)]
    [InlineData(-3e-10f, -1)]
    [InlineData(-3f, -3L << 32)]
    public void FloatConvertsByTruncatingTowardZero(float value, long expectedRaw) =>
        Assert.Equal(expectedRaw, ((Fixed)value).raw);

    [Theory]
    [InlineData(7, 3, 1)]
    [InlineData(-7, 3, -1)]
    [InlineData(7, -3, 1)]
    public void RemainderIsThatOfTheRawValues(int a, int b, int expected) =>
        Assert.Equal(new Fixed(expected), new Fixed(a) % new Fixed(b));

    /// <summary>
    /// The same two remainders on plain long values can throw: the first for a zero divisor, the
    /// second because the matching quotient overflows.
    /// </summary>
    [Fact]
    public void RemainderNeverThrows()
    {
        Assert.Equal(Fixed.Zero, new Fixed(5) % Fixed.Zero);
        Assert.Equal(Fixed.Zero, Fixed.MinValue % Fixed.FromRaw(-1));
    }

    /// <summary>
    /// Degrees multiplies by PI before it divides by 180. The order matters to the last bit,
    /// because the product floors and the quotient rounds.
    /// </summary>
    [Fact]
    public void ConfigurationHelpersDivideAndScaleInTheGameOrder()
    {
        Assert.Equal(new Fixed(150) / new Fixed(100), Fixed.Hundredths(150));
        Assert.Equal(new Fixed(90) * Fixed.PI / new Fixed(180), Fixed.Degrees(90));
        Assert.Equal(13493037705, Fixed.PI.raw);
    }

    /// <summary>
    /// A raw -1 is about -0.00000000023, too small for the nine decimals printed, and must come out
    /// as "0" without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(1L << 32, "1")]
    [InlineData(-(3L << 31), "-1.5")]
    [InlineData(143165577, "0.033333333")]
    [InlineData(-1, "0")]
    [InlineData(0, "0")]
    [InlineData(long.MinValue, "-2147483648")]
    public void ToStringPrintsTheDecimalValue(long raw, string expected) =>
        Assert.Equal(expected, Fixed.FromRaw(raw).ToString());

    [Fact]
    public void AbsSaturatesAtTheSmallestValue() => Assert.Equal(Fixed.MaxValue, Fixed.Abs(Fixed.MinValue));
}
