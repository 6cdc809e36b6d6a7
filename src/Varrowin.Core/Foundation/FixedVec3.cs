namespace Varrowin.Core.Foundation;

/// <summary>A world position or direction; y points up, grid x is world x and grid y is world z.</summary>
public struct FixedVec3 : IEquatable<FixedVec3>
{
    public Fixed x;
    public Fixed y;
    public Fixed z;

    public FixedVec3(Fixed x, Fixed y, Fixed z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static FixedVec3 Zero => default;

    public static FixedVec3 One => new(Fixed.One, Fixed.One, Fixed.One);

    public static FixedVec3 Up => new(Fixed.Zero, Fixed.One, Fixed.Zero);

    public static FixedVec3 Forward => new(Fixed.Zero, Fixed.Zero, Fixed.One);

    /// <summary>The centre of a grid cell on the ground.</summary>
    public static FixedVec3 FromCoord(Coord c) => new(c.x, Fixed.Zero, c.y);

    /// <summary>The cell under this point: x and z rounded, halves to even.</summary>
    public readonly Coord ToCoord() => new(x, z);

    public readonly Fixed SqrMagnitude => x * x + y * y + z * z;

    public readonly Fixed Magnitude => Fixed.Sqrt(SqrMagnitude);

    /// <summary>This vector scaled to length one; the zero vector stays zero.</summary>
    public readonly FixedVec3 Normalized
    {
        get
        {
            Fixed length = Magnitude;
            return length == Fixed.Zero ? Zero : new FixedVec3(x / length, y / length, z / length);
        }
    }

    public static Fixed Dot(FixedVec3 a, FixedVec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static FixedVec3 Cross(FixedVec3 a, FixedVec3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static Fixed Distance(FixedVec3 a, FixedVec3 b) => (a - b).Magnitude;

    public static Fixed SqrDistance(FixedVec3 a, FixedVec3 b) => (a - b).SqrMagnitude;

    /// <summary>
    /// Whether <c>Distance(a, b) &gt;= limit</c>, answered without the root: the root is the floor of
    /// √(raw · 2^32), and for a whole m ≥ 0 that floor is at least m exactly when raw · 2^32 ≥ m².
    /// </summary>
    public static bool DistanceAtLeast(FixedVec3 a, FixedVec3 b, Fixed limit)
    {
        if (limit.raw <= 0)
        {
            return true;
        }

        var square = (a - b).SqrMagnitude.raw;
        return square > 0 && ((UInt128)(ulong)square << 32) >= (UInt128)(ulong)limit.raw * (ulong)limit.raw;
    }

    public static FixedVec3 operator +(FixedVec3 a, FixedVec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static FixedVec3 operator -(FixedVec3 a, FixedVec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static FixedVec3 operator -(FixedVec3 a) => new(-a.x, -a.y, -a.z);

    public static FixedVec3 operator *(FixedVec3 a, Fixed k) => new(a.x * k, a.y * k, a.z * k);

    public static FixedVec3 operator *(Fixed k, FixedVec3 a) => new(k * a.x, k * a.y, k * a.z);

    public static FixedVec3 operator /(FixedVec3 a, Fixed k) => new(a.x / k, a.y / k, a.z / k);

    public static bool operator ==(FixedVec3 a, FixedVec3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(FixedVec3 a, FixedVec3 b) => !(a == b);

    public readonly bool Equals(FixedVec3 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FixedVec3 other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
