using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Battle;

/// <summary>
/// The battle camera's rig: a point on the ground it looks at (panned by dragging) and a uniform
/// scale (zoomed by the wheel) that sets the camera's distance. The camera looks down the map's
/// diagonal, so a drag to the right moves the rig along +x and +z.
/// </summary>
public sealed class CameraRig
{
    public const float MinScale = 0.4f;
    public const float MaxScale = 1.5f;

    /// <summary>Camera distance from the rig at scale 1, in tiles.</summary>
    public const float Distance = 15f;

    public const float Pitch = 52f;

    /// <summary>Looking along (−1, 0, 1): screen right is (−1, 0, −1) and screen up (−1, 0, 1) on the ground.</summary>
    public const float Yaw = 135f;

    public Vector3 position;
    public float scale = 1f;

    public void Apply(ViewCamera camera) => camera.Orbit(position, Distance * scale, Pitch, Yaw);
}
