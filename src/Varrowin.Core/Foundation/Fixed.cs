using System.Globalization;

namespace Varrowin.Core.Foundation;

/// <summary>
/// Signed Q32.32 fixed-point number: <see cref="raw"/> stands for raw / 2^32. The battle computes with it
/// alone, so every operation is plain integer arithmetic and gives the same bits on every machine.
/// Addition, subtraction and multiplication wrap on overflow; division saturates.
/// </summary>
public readonly partial struct Fixed : IEquatable<Fixed>, IComparable<Fixed>, IComparable
{
    private const int FractionBits = 32;
    private const long OneRaw = 1L << FractionBits;
    private const long FractionMask = OneRaw - 1;
    private const long HalfRaw = OneRaw >> 1;

    public readonly long raw;

    public Fixed(int n)
    {
        raw = (long)n << FractionBits;
    }

    private Fixed(long rawValue, bool _)
    {
        raw = rawValue;
    }

    public static Fixed FromRaw(long raw) => new(raw, true);

    public static readonly Fixed Zero = default;
    public static readonly Fixed One = new(1);
    public static readonly Fixed MaxValue = FromRaw(long.MaxValue);
    public static readonly Fixed MinValue = FromRaw(long.MinValue);

    /// <summary>A configuration value in hundredths: v / 100.</summary>
    public static Fixed Hundredths(int v) => new Fixed(v) / new Fixed(100);

    /// <summary>Whole degrees to radians, in the order the game multiplies them: d × π / 180.</summary>
    public static Fixed Degrees(int d) => new Fixed(d) * PI / new Fixed(180);

    public static implicit operator Fixed(int n) => new(n);

    /// <summary>Truncates toward zero; meant for editor and presentation values, never for battle state.</summary>
    public static implicit operator Fixed(float f) => FromRaw((long)(f * 4294967296.0));

    /// <summary>
    /// Guards against a long silently taking the float route (and losing bits) through the float conversion;
    /// use <see cref="FromRaw"/> for raw values or cast to int for whole numbers.
    /// </summary>
    [Obsolete("A long would pass through float and lose precision; use Fixed.FromRaw or an int.", true)]
    public static implicit operator Fixed(long n) => FromRaw(n << FractionBits);

    /// <summary>Floors: the raw value shifted right arithmetically.</summary>
    public static explicit operator int(Fixed a) => (int)(a.raw >> FractionBits);

    public static explicit operator float(Fixed a) => (float)(a.raw / 4294967296.0);

    public static explicit operator double(Fixed a) => a.raw / 4294967296.0;

    public static Fixed operator +(Fixed a, Fixed b) => FromRaw(unchecked(a.raw + b.raw));

    public static Fixed operator -(Fixed a, Fixed b) => FromRaw(unchecked(a.raw - b.raw));

    public static Fixed operator -(Fixed a) => FromRaw(unchecked(-a.raw));

    public static Fixed operator +(Fixed a) => a;

    /// <summary>The exact 128-bit product floored by 2^32, wrapped to 64 bits.</summary>
    public static Fixed operator *(Fixed a, Fixed b)
    {
        long high = Math.BigMul(a.raw, b.raw, out long low);
        return FromRaw(unchecked((high << FractionBits) | (long)((ulong)low >> FractionBits)));
    }

    /// <summary>
    /// The quotient rounded to nearest, halves away from zero. A zero divisor yields −1 and a quotient
    /// outside the range yields <see cref="MaxValue"/> or <see cref="MinValue"/>, so a division never throws.
    /// </summary>
    public static Fixed operator /(Fixed a, Fixed b)
    {
        if (b.raw == 0)
        {
            return MinusOne;
        }

        bool negative = (a.raw ^ b.raw) < 0;
        ulong dividend = Magnitude(a.raw);
        ulong divisor = Magnitude(b.raw);
        ulong quotient;
        ulong remainder;
        if ((divisor & FractionMask) == 0)
        {
            // A whole divisor m: (d · 2^32) / (m · 2^32) is d / m, its remainder scaled alike, so one
            // word division gives the same quotient and the same rounding.
            var whole = divisor >> FractionBits;
            quotient = dividend / whole;
            remainder = dividend - (quotient * whole);
            divisor = whole;
        }
        else if (dividend >> FractionBits == 0)
        {
            ulong shifted = dividend << FractionBits;
            quotient = shifted / divisor;
            remainder = shifted - quotient * divisor;
        }
        else
        {
            UInt128 shifted = (UInt128)dividend << FractionBits;
            UInt128 wide = Quotient(shifted, divisor, out remainder);
            if (wide > long.MaxValue + 1UL)
            {
                return negative ? MinValue : MaxValue;
            }

            quotient = (ulong)wide;
        }

        if (remainder >= divisor - remainder)
        {
            quotient++;
        }

        if (negative)
        {
            return quotient > long.MaxValue + 1UL ? MinValue : FromRaw(unchecked(-(long)quotient));
        }

        return quotient > long.MaxValue ? MaxValue : FromRaw((long)quotient);
    }

    /// <summary>The remainder of the raw values; a zero divisor yields zero instead of throwing.</summary>
    public static Fixed operator %(Fixed a, Fixed b) => b.raw is 0 or -1 ? Zero : FromRaw(a.raw % b.raw);

    public static bool operator ==(Fixed a, Fixed b) => a.raw == b.raw;

    public static bool operator !=(Fixed a, Fixed b) => a.raw != b.raw;

    public static bool operator <(Fixed a, Fixed b) => a.raw < b.raw;

    public static bool operator >(Fixed a, Fixed b) => a.raw > b.raw;

    public static bool operator <=(Fixed a, Fixed b) => a.raw <= b.raw;

    public static bool operator >=(Fixed a, Fixed b) => a.raw >= b.raw;

    /// <summary>To the nearest integer, halves to the even neighbour.</summary>
    public static Fixed Round(Fixed a)
    {
        long whole = a.raw >> FractionBits;
        long fraction = a.raw & FractionMask;
        if (fraction > HalfRaw || (fraction == HalfRaw && (whole & 1) != 0))
        {
            whole++;
        }

        return FromRaw(unchecked(whole << FractionBits));
    }

    /// <summary>Absolute value; <see cref="MinValue"/>, which has no positive counterpart, saturates.</summary>
    public static Fixed Abs(Fixed a) => a.raw == long.MinValue ? MaxValue : FromRaw(a.raw < 0 ? -a.raw : a.raw);

    public static Fixed Max(Fixed a, Fixed b) => a.raw >= b.raw ? a : b;

    public static Fixed Min(Fixed a, Fixed b) => a.raw <= b.raw ? a : b;

    public static Fixed Clamp(Fixed v, Fixed min, Fixed max) => v.raw < min.raw ? min : v.raw > max.raw ? max : v;

    /// <summary>−1, 0 or 1 as a plain int.</summary>
    public static int Sign(Fixed a) => Math.Sign(a.raw);

    public bool Equals(Fixed other) => raw == other.raw;

    public override bool Equals(object? obj) => obj is Fixed other && raw == other.raw;

    public override int GetHashCode() => raw.GetHashCode();

    public int CompareTo(Fixed other) => raw.CompareTo(other.raw);

    public int CompareTo(object? obj) => obj is Fixed other
        ? raw.CompareTo(other.raw)
        : throw new ArgumentException("A Fixed compares only with a Fixed.", nameof(obj));

    /// <summary>The decimal value to nine places, trailing zeros dropped, the same under every culture.</summary>
    public override string ToString()
    {
        ulong magnitude = Magnitude(raw);
        ulong whole = magnitude >> FractionBits;
        ulong fraction = magnitude & FractionMask;
        const ulong Scale = 1_000_000_000;
        ulong digits = (ulong)(((UInt128)fraction * Scale + (1UL << (FractionBits - 1))) >> FractionBits);
        if (digits == Scale)
        {
            whole++;
            digits = 0;
        }

        string sign = raw < 0 && (whole != 0 || digits != 0) ? "-" : "";
        string text = sign + whole.ToString(CultureInfo.InvariantCulture);
        return digits == 0 ? text : text + "." + digits.ToString("D9", CultureInfo.InvariantCulture).TrimEnd('0');
    }

    private static readonly Fixed MinusOne = new(-1);

    private static ulong Magnitude(long v) => v < 0 ? unchecked((ulong)-v) : (ulong)v;
}
