using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>A fading ribbon behind a moving point (a bullet, a dashing hero): points age out after <see cref="Lifetime"/>.</summary>
public sealed class Trail(float lifetime, float width, Rgba color, float step = 0.08f)
{
    private readonly List<(Vector3 Point, float Age)> points = [];

    public float Lifetime { get; set; } = lifetime;

    public float Width { get; set; } = width;

    public Rgba Color { get; set; } = color;

    public int PointCount => points.Count;

    /// <summary>Ages the trail and records <paramref name="head"/> once it has moved a step from the last point.</summary>
    public void Update(float dt, Vector3 head)
    {
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = (points[i].Point, points[i].Age + dt);
        }

        // The oldest points come first, so the aged-out ones are a run at the start.
        var aged = 0;
        while (aged < points.Count && points[aged].Age >= Lifetime)
        {
            aged++;
        }

        points.RemoveRange(0, aged);
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1].Point, head) >= step * step)
        {
            points.Add((head, 0f));
        }
    }

    public void Clear() => points.Clear();

    /// <summary>Adds the trail to this frame's lines, thinner and fainter towards its tail.</summary>
    public void Draw(LineBatch lines)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var fresh = 1f - points[i].Age / Lifetime;
            lines.Add(points[i].Point, points[i + 1].Point, Width * fresh, Color.WithAlpha(Color.A * fresh));
        }
    }
}
