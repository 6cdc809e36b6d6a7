/*
 * Checks the camera's conversions between world points, screen pixels and ground positions, and
 * the picking of nodes along a screen ray. Most tests start from MapCamera, which looks down at a
 * point on the ground, and use a fixed viewport of 1280 by 720. Where possible, a conversion is
 * checked by going there and back or by comparing two points, so the tests state directions and
 * tolerances, not matrices.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class ViewCameraTests
{
    private static readonly Vector2 Viewport = new(1280f, 720f);

    private static ViewCamera MapCamera()
    {
        var camera = new ViewCamera { FieldOfView = 40f };
        // With a last angle of 0 the camera stands on the +Z side of its target, so a larger Z is
        // nearer to the viewer. Several tests below rely on this.
        camera.Orbit(new Vector3(15f, 0f, 15f), 30f, 55f, 0f);
        return camera;
    }

    [Fact]
    public void TheScreenCentreLooksAtTheTargetOnTheGround()
    {
        var camera = MapCamera();

        Assert.True(camera.ScreenToGround(Viewport / 2f, Viewport, out var hit));

        Assert.True(Vector3.Distance(new Vector3(15f, 0f, 15f), hit) < 1e-3f, hit.ToString());
        Assert.True(camera.Position.Y > 0f && camera.Position.Z > 15f);
    }

    [Theory]
    [InlineData(15f, 0f, 15f)]
    [InlineData(2f, 0f, 8f)]
    [InlineData(27f, 0f, 22f)]
    [InlineData(10f, 1.5f, 20f)]
    public void AWorldPointProjectsToAPixelWhoseRayComesBackToIt(float x, float y, float z)
    {
        var camera = MapCamera();
        var point = new Vector3(x, y, z);

        Assert.True(camera.WorldToScreen(point, Viewport, out var pixel));
        // The ray is cut with a level plane at the point's own height. For the point at height
        // 1.5, a plane at 0 would be met farther along the ray and give another position.
        Assert.True(camera.ScreenToGround(pixel, Viewport, out var hit, groundY: y));

        Assert.True(Vector3.Distance(point, hit) < 2e-3f, $"{point} -> {pixel} -> {hit}");
    }

    [Fact]
    public void NearerPointsSitLowerOnTheScreenAndRightIsPlusX()
    {
        var camera = MapCamera();

        camera.WorldToScreen(new Vector3(15f, 0f, 20f), Viewport, out var near);
        camera.WorldToScreen(new Vector3(15f, 0f, 10f), Viewport, out var far);
        camera.WorldToScreen(new Vector3(20f, 0f, 15f), Viewport, out var right);

        // Screen Y grows downwards, so the nearer point has the larger Y.
        Assert.True(near.Y > far.Y);
        Assert.True(right.X > Viewport.X / 2f);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(4f, 0.5f, 1f)]
    [InlineData(0.3f, 3f, 0.3f)]
    public void FramingABoxShowsAllOfItAndFillsTheView(float x, float y, float z)
    {
        var camera = new ViewCamera { FieldOfView = 30f };
        var box = new Bounds3(new Vector3(2f, 0f, 2f), new Vector3(2f + x, y, 2f + z));
        var square = new Vector2(100f, 100f);

        camera.Frame(box, pitch: 30f, yaw: 35f);

        // The three bits of i choose the minimum or maximum on each axis, which gives the eight
        // corners. For example, 5 is binary 101 and picks maximum X, minimum Y and maximum Z.
        var pixels = Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z))
            .Select(c => camera.WorldToScreen(c, square, out var p) ? p : new Vector2(float.NaN))
            .ToList();
        // The view is 100 pixels square, so pixels read as percentages: each corner keeps a margin
        // of about 5 percent, with 0.1 allowed for rounding.
        Assert.All(pixels, p => Assert.True(p.X >= 4.9f && p.X <= 95.1f && p.Y >= 4.9f && p.Y <= 95.1f, p.ToString()));
        // A flat or a tall box can fill the view in one direction only, so the larger of its width
        // and height is what counts.
        var widest = Math.Max(pixels.Max(p => p.X) - pixels.Min(p => p.X), pixels.Max(p => p.Y) - pixels.Min(p => p.Y));
        Assert.True(widest > 75f, $"the box spans only {widest} of 100 pixels");
    }

    [Fact]
    public void ViewportFractionsRunFromBottomLeftToTopRight()
    {
        var camera = MapCamera();

        camera.WorldToViewport(new Vector3(15f, 0f, 15f), Viewport, out var middle);
        camera.WorldToViewport(new Vector3(60f, 0f, 60f), Viewport, out var nearRight);

        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.5f), middle) < 1e-4f, middle.ToString());
        // Viewport Y grows upwards, unlike screen Y, so a point below the lower edge is negative.
        // Values outside 0 to 1 are passed on and not clamped.
        Assert.True(nearRight.X > 1f && nearRight.Y < 0f, nearRight.ToString());
    }

    [Fact]
    public void APointBehindTheCameraAndASkyPixelHaveNoAnswer()
    {
        var camera = MapCamera();
        // At an angle of 5 the camera looks almost level, so the top row of pixels points above
        // the horizon and its ray never meets the ground. The camera is on the +Z side, so going
        // further along +Z ends up behind it.
        camera.Orbit(new Vector3(0f, 0f, 0f), 10f, 5f, 0f);

        Assert.False(camera.WorldToScreen(camera.Position + new Vector3(0f, 0f, 5f), Viewport, out _));
        Assert.False(camera.ScreenToGround(new Vector2(640f, 0f), Viewport, out _));
    }

    [Fact]
    public void ARayPicksTheNearestNodeItPassesThrough()
    {
        var camera = MapCamera();
        var back = new Node3D("back") { Shape = PrimitiveShape.Box, Position = new Vector3(15f, 0.5f, 15f) };
        // The front box sits 70 percent of the way from the camera to the back box, so a ray aimed
        // at the centre of the back box passes through both.
        var front = new Node3D("front") { Shape = PrimitiveShape.Box, Position = Vector3.Lerp(camera.Position, back.Position, 0.7f) };
        var aside = new Node3D("aside") { Shape = PrimitiveShape.Box, Position = new Vector3(25f, 0.5f, 15f) };
        camera.WorldToScreen(back.Position, Viewport, out var pixel);
        var ray = camera.ScreenRay(pixel, Viewport);

        // The front box comes second in the list, so taking the first hit instead of the nearest
        // would fail here.
        Assert.Same(front, ray.Nearest([back, front, aside]));
        Assert.Same(back, ray.Nearest([back, aside]));
        Assert.Null(ray.Nearest([aside]));
        Assert.True(ray.Hits(front, out var distance) && distance > 0f);
    }
}
