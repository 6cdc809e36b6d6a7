namespace Varrowin.Core.Foundation;

/// <summary>
/// A rotation as a unit quaternion. Euler angles are in degrees and apply z first, then x, then y (roll,
/// pitch, yaw), in the frame where a positive yaw turns +z toward +x.
/// </summary>
public struct FixedQuat : IEquatable<FixedQuat>
{
    public Fixed x;
    public Fixed y;
    public Fixed z;
    public Fixed w;

    public FixedQuat(Fixed x, Fixed y, Fixed z, Fixed w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static FixedQuat Identity => new(Fixed.Zero, Fixed.Zero, Fixed.Zero, Fixed.One);

    private static readonly Fixed Two = new(2);
    private static readonly Fixed Degrees180 = new(180);
    private static readonly Fixed Degrees360 = new(360);

    /// <summary>Beyond this |sin(pitch)| (pitch within about 0.08° of ±90°) the roll is folded into the yaw.</summary>
    private static readonly Fixed GimbalLimit = Fixed.One - Fixed.FromRaw(1 << 12);

    /// <summary>Below this cosine of the half angle two rotations count as equal (about 0.0001 degree).</summary>
    private static readonly Fixed SameRotation = Fixed.One - Fixed.FromRaw(4);

    public static FixedQuat FromEuler(FixedVec3 degrees)
    {
        Fixed hx = degrees.x * Fixed.PI / Degrees360;
        Fixed hy = degrees.y * Fixed.PI / Degrees360;
        Fixed hz = degrees.z * Fixed.PI / Degrees360;
        Fixed sx = Fixed.Sin(hx), cx = Fixed.Cos(hx);
        Fixed sy = Fixed.Sin(hy), cy = Fixed.Cos(hy);
        Fixed sz = Fixed.Sin(hz), cz = Fixed.Cos(hz);
        return new FixedQuat(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    /// <summary>The Euler angles in degrees, each within [0, 360).</summary>
    public readonly FixedVec3 ToEuler()
    {
        // The cosine of the pitch comes from the roll terms rather than from √(1 − sin²), which loses half
        // its bits near ±90°.
        Fixed sinPitch = Two * (w * x - y * z);
        Fixed rollSin = Two * (x * y + w * z);
        Fixed rollCos = Fixed.One - Two * (x * x + z * z);
        Fixed pitch = Fixed.Atan2(sinPitch, Fixed.Sqrt(rollSin * rollSin + rollCos * rollCos));
        Fixed yaw, roll;
        if (Fixed.Abs(sinPitch) >= GimbalLimit)
        {
            yaw = Fixed.Atan2(Two * (w * y - x * z), Fixed.One - Two * (y * y + z * z));
            roll = Fixed.Zero;
        }
        else
        {
            yaw = Fixed.Atan2(Two * (x * z + w * y), Fixed.One - Two * (x * x + y * y));
            roll = Fixed.Atan2(rollSin, rollCos);
        }

        return new FixedVec3(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
    }

    public static Fixed Dot(FixedQuat a, FixedQuat b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees of the rotation that takes a to b.</summary>
    public static Fixed Angle(FixedQuat a, FixedQuat b)
    {
        Fixed cosHalf = Fixed.Min(Fixed.Abs(Dot(a, b)), Fixed.One);
        return Two * HalfAngle(cosHalf) * Degrees180 / Fixed.PI;
    }

    /// <summary>Turns from toward to by at most maxDegrees, along the shorter way; reaches to when close enough.</summary>
    public static FixedQuat RotateTowards(FixedQuat from, FixedQuat to, Fixed maxDegrees)
    {
        Fixed dot = Dot(from, to);
        if (dot < Fixed.Zero)
        {
            to = -to;
            dot = -dot;
        }

        if (dot >= SameRotation)
        {
            return to;
        }

        Fixed halfAngle = HalfAngle(Fixed.Min(dot, Fixed.One));
        Fixed maxHalf = maxDegrees * Fixed.PI / Degrees360;
        if (maxHalf >= halfAngle)
        {
            return to;
        }

        if (maxHalf <= Fixed.Zero)
        {
            return from;
        }

        Fixed sinHalf = Fixed.Sin(halfAngle);
        Fixed wFrom = Fixed.Sin(halfAngle - maxHalf) / sinHalf;
        Fixed wTo = Fixed.Sin(maxHalf) / sinHalf;
        return (from * wFrom + to * wTo).Normalized;
    }

    /// <summary>This rotation scaled to unit length; the zero quaternion becomes the identity.</summary>
    public readonly FixedQuat Normalized
    {
        get
        {
            Fixed length = Fixed.Sqrt(Dot(this, this));
            return length == Fixed.Zero ? Identity : new FixedQuat(x / length, y / length, z / length, w / length);
        }
    }

    /// <summary>Turns v by this rotation.</summary>
    public static FixedVec3 operator *(FixedQuat q, FixedVec3 v)
    {
        var u = new FixedVec3(q.x, q.y, q.z);
        FixedVec3 t = FixedVec3.Cross(u, v) * Two;
        return v + t * q.w + FixedVec3.Cross(u, t);
    }

    /// <summary>The rotation b followed by a.</summary>
    public static FixedQuat operator *(FixedQuat a, FixedQuat b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static FixedQuat operator -(FixedQuat q) => new(-q.x, -q.y, -q.z, -q.w);

    public static bool operator ==(FixedQuat a, FixedQuat b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(FixedQuat a, FixedQuat b) => !(a == b);

    public readonly bool Equals(FixedQuat other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FixedQuat other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => $"({x}, {y}, {z}, {w})";

    public static FixedQuat operator *(FixedQuat q, Fixed k) => new(q.x * k, q.y * k, q.z * k, q.w * k);

    public static FixedQuat operator +(FixedQuat a, FixedQuat b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    /// <summary>acos of a cosine within [0, 1].</summary>
    private static Fixed HalfAngle(Fixed cosHalf) => Fixed.Atan2(Fixed.Sqrt(Fixed.One - cosHalf * cosHalf), cosHalf);

    private static Fixed ToDegrees(Fixed radians)
    {
        Fixed degrees = radians * Degrees180 / Fixed.PI;
        if (degrees < Fixed.Zero)
        {
            degrees += Degrees360;
        }

        return degrees >= Degrees360 ? degrees - Degrees360 : degrees;
    }
}
