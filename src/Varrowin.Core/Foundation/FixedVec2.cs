/*
 * Componentwise arithmetic on a pair of Fixed values, where lengths, distances and normalising
 * rest on SqrMagnitude and so share its range and rounding.
 */
namespace Varrowin.Core.Foundation;

/// <summary>A point or direction in a plane, such as the horizontal (x, z) part of a world position.</summary>
public struct FixedVec2 : IEquatable<FixedVec2>
{
    public Fixed x;
    public Fixed y;

    public FixedVec2(Fixed x, Fixed y)
    {
        this.x = x;
        this.y = y;
    }

    public static FixedVec2 Zero => default;

    public static FixedVec2 One => new(Fixed.One, Fixed.One);

    /// <summary>
    /// The sum must stay below 2^31, which holds up to a length of about 46340; 46341² = 2147488281
    /// already wraps.
    /// </summary>
    public readonly Fixed SqrMagnitude => x * x + y * y;

    public readonly Fixed Magnitude => Fixed.Sqrt(SqrMagnitude);

    /// <summary>This vector scaled to length one; the zero vector stays zero.</summary>
    public readonly FixedVec2 Normalized
    {
        get
        {
            Fixed length = Magnitude;
            // Fixed division by zero gives −1, so without this test the zero vector would become
            // (−1, −1). Components smaller than 2^−16 square to raw 0, so a vector of two such
            // components also returns Zero.
            return length == Fixed.Zero ? Zero : new FixedVec2(x / length, y / length);
        }
    }

    public static Fixed Dot(FixedVec2 a, FixedVec2 b) => a.x * b.x + a.y * b.y;

    public static Fixed Distance(FixedVec2 a, FixedVec2 b) => (a - b).Magnitude;

    public static Fixed SqrDistance(FixedVec2 a, FixedVec2 b) => (a - b).SqrMagnitude;

    public static FixedVec2 operator +(FixedVec2 a, FixedVec2 b) => new(a.x + b.x, a.y + b.y);

    public static FixedVec2 operator -(FixedVec2 a, FixedVec2 b) => new(a.x - b.x, a.y - b.y);

    public static FixedVec2 operator -(FixedVec2 a) => new(-a.x, -a.y);

    public static FixedVec2 operator *(FixedVec2 a, Fixed k) => new(a.x * k, a.y * k);

    public static FixedVec2 operator *(Fixed k, FixedVec2 a) => new(k * a.x, k * a.y);

    /// <summary>
    /// A zero k does not throw; both components become −1.
    /// </summary>
    public static FixedVec2 operator /(FixedVec2 a, Fixed k) => new(a.x / k, a.y / k);

    public static bool operator ==(FixedVec2 a, FixedVec2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(FixedVec2 a, FixedVec2 b) => !(a == b);

    public readonly bool Equals(FixedVec2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FixedVec2 other && this == other;

    /// <summary>
    /// HashCode.Combine is seeded per process, so the value differs between runs and must not enter
    /// saved or compared state.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => $"({x}, {y})";
}
