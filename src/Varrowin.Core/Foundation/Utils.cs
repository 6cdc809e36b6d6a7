namespace Varrowin.Core.Foundation;

/// <summary>
/// Geometry helpers of the simulation, pure functions on <see cref="Fixed"/>. Headings are radians measured
/// from +z toward +x.
/// </summary>
public static partial class Utils
{
    private static readonly Fixed HalfPi = Fixed.PI / new Fixed(2);

    /// <summary>The heading of the horizontal part (x, z) of v; straight down or the zero vector gives −π/2.</summary>
    public static Fixed VectorToAngle(FixedVec3 v)
    {
        Fixed x = v.x;
        Fixed z = v.z;
        if (z > Fixed.Zero)
        {
            return Fixed.Atan(x / z);
        }

        if (z == Fixed.Zero)
        {
            return x > Fixed.Zero ? HalfPi : -HalfPi;
        }

        return x > Fixed.Zero ? Fixed.Atan(x / z) + Fixed.PI : Fixed.Atan(x / z) - Fixed.PI;
    }

    /// <summary>Turns the horizontal part of v by w radians: x′ = x cos w − z sin w, z′ = x sin w + z cos w.</summary>
    public static FixedVec3 VectorRotate(FixedVec3 v, Fixed w)
    {
        Fixed cos = Fixed.Cos(w);
        Fixed sin = Fixed.Sin(w);
        return new FixedVec3(v.x * cos - v.z * sin, v.y, v.x * sin + v.z * cos);
    }

    /// <summary>Tilts v up by w radians, keeping its horizontal length as the new length; v.y is dropped.</summary>
    public static FixedVec3 VectorRaise(FixedVec3 v, Fixed w)
    {
        Fixed length = Fixed.Sqrt(v.x * v.x + v.z * v.z);
        Fixed cos = Fixed.Cos(w);
        return new FixedVec3(v.x * cos, length * Fixed.Sin(w), v.z * cos);
    }

    public static Fixed VectorCross(FixedVec2 a, FixedVec2 b) => a.x * b.y - b.x * a.y;

    /// <summary>Whether p lies strictly inside the convex quadrilateral a-b-c-d; a point on an edge is outside.</summary>
    public static bool IsPointInRect(FixedVec2 p, FixedVec2 a, FixedVec2 b, FixedVec2 c, FixedVec2 d)
    {
        Fixed c1 = VectorCross(a - b, a - p);
        Fixed c2 = VectorCross(c - d, c - p);
        Fixed c3 = VectorCross(d - a, d - p);
        Fixed c4 = VectorCross(b - c, b - p);
        return c1 * c2 > Fixed.Zero && c3 * c4 > Fixed.Zero;
    }

    /// <summary>Turns the orientation from toward to (Euler angles in degrees) by at most angle degrees.</summary>
    public static FixedVec3 RotateEulerTowards(FixedVec3 from, FixedVec3 to, Fixed angle) =>
        FixedQuat.RotateTowards(FixedQuat.FromEuler(from), FixedQuat.FromEuler(to), angle).ToEuler();

    public static bool IsCoordInMap(int x, int y, int w, int h) => x >= 0 && y >= 0 && x < w && y < h;

    public static bool IsCoordInMap(Coord c, int w, int h) => IsCoordInMap(c.x, c.y, w, h);
}
