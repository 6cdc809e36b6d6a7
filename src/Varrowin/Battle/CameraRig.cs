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

    /// <summary>How far framing the whole map may pull back; the wheel zooms in from there but not out past <see cref="MaxScale"/>.</summary>
    public const float FrameMaxScale = 3f;

    /// <summary>Camera distance from the rig at scale 1, in tiles.</summary>
    public const float Distance = 15f;

    public const float Pitch = 52f;

    /// <summary>Looking along (−1, 0, 1): screen right is (−1, 0, −1) and screen up (−1, 0, 1) on the ground.</summary>
    public const float Yaw = 135f;

    public Vector3 position;
    public float scale = 1f;

    public void Apply(ViewCamera camera) => camera.Orbit(position, Distance * scale, Pitch, Yaw);

    /// <summary>
    /// Looks at the middle of a map of <paramref name="width"/> × <paramref name="height"/> cells from the
    /// nearest distance at which all four of its corners show between the top bar and the build bar.
    /// </summary>
    public void Frame(ViewCamera camera, int width, int height, Vector2 viewport)
    {
        position = new Vector3((width - 1) / 2f, 0f, (height - 1) / 2f);
        Vector3[] corners = [new(-0.5f, 0f, -0.5f), new(width - 0.5f, 0f, -0.5f), new(-0.5f, 0f, height - 0.5f), new(width - 0.5f, 0f, height - 0.5f)];
        for (scale = MinScale; scale < FrameMaxScale; scale += 0.05f)
        {
            Apply(camera);
            if (Array.TrueForAll(corners, c => Shows(camera, c, viewport)))
            {
                return;
            }
        }

        scale = FrameMaxScale;
        Apply(camera);
    }

    private static bool Shows(ViewCamera camera, Vector3 point, Vector2 viewport) =>
        camera.WorldToScreen(point, viewport, out var s)
        && s.X >= viewport.X * 0.03f && s.X <= viewport.X * 0.97f && s.Y >= viewport.Y * 0.14f && s.Y <= viewport.Y * 0.8f;
}
