using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>A ray from a point along a unit direction.</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the horizontal plane at height <paramref name="y"/> (the ground is y = 0); false when it runs parallel or away.</summary>
    public bool HitPlaneY(float y, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.Y) < 1e-6f)
        {
            return false;
        }

        var t = (y - Origin.Y) / Direction.Y;
        if (t < 0f)
        {
            return false;
        }

        point = At(t);
        point.Y = y;
        return true;
    }

    /// <summary>The distance to the nearest point of the box in front of the origin (0 from inside).</summary>
    public bool Hits(Bounds3 box, out float distance)
    {
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Origin[axis];
            var d = Direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < box.Min[axis] || o > box.Max[axis])
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            var t1 = (box.Min[axis] - o) / d;
            var t2 = (box.Max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }

        distance = near;
        return near <= far;
    }

    /// <summary>Whether the ray meets the box around a node's visible primitives.</summary>
    public bool Hits(Node3D node, out float distance)
    {
        distance = 0f;
        return node.IsVisibleInTree && node.WorldBounds() is { } box && Hits(box, out distance);
    }

    /// <summary>The nearest of <paramref name="candidates"/> the ray meets, or null.</summary>
    public T? Nearest<T>(IEnumerable<T> candidates)
        where T : Node3D
    {
        T? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            if (Hits(c, out var d) && d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }
}
