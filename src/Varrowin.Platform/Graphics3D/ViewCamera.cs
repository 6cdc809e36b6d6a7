using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A perspective camera looking down at the map. Game code pans and zooms it by moving
/// <see cref="Position"/> and <see cref="Target"/> (or <see cref="Orbit"/>). The same matrices drive the
/// drawing and the picking, so a click lands where the drawing shows.
/// </summary>
public sealed class ViewCamera
{
    public Vector3 Position { get; set; } = new(0f, 12f, 10f);

    public Vector3 Target { get; set; } = Vector3.Zero;

    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 200f;

    /// <summary>Looks at <paramref name="target"/> from <paramref name="distance"/> away, <paramref name="pitch"/> degrees down from level, turned <paramref name="yaw"/> degrees about the vertical (0 looks towards −z).</summary>
    public void Orbit(Vector3 target, float distance, float pitch, float yaw)
    {
        var p = pitch * Euler.DegToRad;
        var y = yaw * Euler.DegToRad;
        var back = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
        Target = target;
        Position = target + back * distance;
    }

    /// <summary>
    /// Looks at <paramref name="box"/> from the given angles (as <see cref="Orbit"/>), as close as lets all
    /// of it show in a square view with <paramref name="fill"/> of the half-width to spare.
    /// </summary>
    public void Frame(Bounds3 box, float pitch, float yaw, float fill = 0.9f)
    {
        var radius = MathF.Max(0.05f, box.Size.Length() / 2f);
        // From this far the box's enclosing sphere fits with the margin; the search comes closer from there.
        var far = radius / MathF.Sin(MathF.Atan(fill * MathF.Tan(FieldOfView * Euler.DegToRad / 2f)));
        var near = radius * 0.5f;
        var square = Vector2.One;
        for (var step = 0; step < 24; step++)
        {
            var middle = (near + far) / 2f;
            Orbit(box.Center, middle, pitch, yaw);
            var m = ViewProjection(square);
            var fits = true;
            for (var i = 0; i < 8 && fits; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
                var clip = Vector4.Transform(new Vector4(corner, 1f), m);
                fits = clip.W > 0f && MathF.Abs(clip.X) <= fill * clip.W && MathF.Abs(clip.Y) <= fill * clip.W;
            }

            (fits ? ref far : ref near) = middle;
        }

        Orbit(box.Center, far, pitch, yaw);
    }

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Up);

    /// <summary>An OpenGL projection (depth −1 … 1), as the drawing uses.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * Euler.DegToRad / 2f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (Far + Near) / (Near - Far), -1f,
            0f, 0f, 2f * Far * Near / (Near - Far), 0f);
    }

    public Matrix4x4 ViewProjection(Vector2 viewport) => View * Projection(viewport.X / MathF.Max(1f, viewport.Y));

    /// <summary>The ray through a pixel of a viewport of <paramref name="viewport"/> pixels (origin top left).</summary>
    public Ray3 ScreenRay(Vector2 screen, Vector2 viewport)
    {
        Matrix4x4.Invert(ViewProjection(viewport), out var inverse);
        var x = 2f * screen.X / viewport.X - 1f;
        var y = 1f - 2f * screen.Y / viewport.Y;
        var near = Unproject(new Vector4(x, y, -1f, 1f), inverse);
        var far = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        return new Ray3(near, Vector3.Normalize(far - near));
    }

    /// <summary>The ground point (at height <paramref name="groundY"/>) under a pixel; false when the pixel shows sky.</summary>
    public bool ScreenToGround(Vector2 screen, Vector2 viewport, out Vector3 point, float groundY = 0f) =>
        ScreenRay(screen, viewport).HitPlaneY(groundY, out point);

    /// <summary>The pixel showing a world point (for labels and bars on units); false when it lies behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, Vector2 viewport, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(viewport));
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }

        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * viewport.X, (1f - clip.Y / clip.W) * 0.5f * viewport.Y);
        return true;
    }

    /// <summary>
    /// A world point as a fraction of the viewport, (0, 0) at the bottom left and (1, 1) at the top right,
    /// as off-screen markers reason about it; false when the point lies behind the camera.
    /// </summary>
    public bool WorldToViewport(Vector3 world, Vector2 viewport, out Vector2 fraction)
    {
        var seen = WorldToScreen(world, viewport, out var screen);
        fraction = seen ? new Vector2(screen.X / viewport.X, 1f - (screen.Y / viewport.Y)) : default;
        return seen;
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
