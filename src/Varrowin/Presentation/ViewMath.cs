using System.Numerics;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The float side of the picture: the simulation's fixed-point values turned into what the renderer
/// draws, and the smoothing that carries a view towards its model between steps.
/// </summary>
public static class ViewMath
{
    private const float RawScale = 1f / 4294967296f;

    public static float ToFloat(Fixed value) => value.raw * RawScale;

    /// <summary>Component by component: the simulation's x, y, z are the world's.</summary>
    public static Vector3 FixedVecToView(FixedVec3 v) => new(ToFloat(v.x), ToFloat(v.y), ToFloat(v.z));

    /// <summary>Radians of the simulation to degrees about the vertical axis.</summary>
    public static float ToDegrees(Fixed radians) => ToFloat(radians) * 180f / 3.1415927f;

    /// <summary>The share of the remaining way a view moves in one frame: 30 × frame time, at most all of it.</summary>
    public static float LerpByTime(float frameTime) => Math.Clamp(30f * frameTime, 0f, 1f);

    /// <summary>Turns <paramref name="current"/> part of the way towards a facing of <paramref name="degrees"/> about the vertical axis.</summary>
    public static Quaternion RotateSmooth(Quaternion current, float degrees, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(current, Euler.Yaw(degrees), Math.Clamp(t, 0f, 1f)));
}
