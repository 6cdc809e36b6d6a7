using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>Euler angles in degrees, applied z first, then x, then y (y turns about the vertical axis).</summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>A turn about the vertical axis, the one game code uses for bodies and turrets.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegToRad);

    public const float DegToRad = MathF.PI / 180f;
}
