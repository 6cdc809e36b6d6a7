using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// A jagged bolt between two points by midpoint displacement: each midpoint is pushed aside by the
/// current displacement, which halves at every level until it falls below <see cref="detail"/>.
/// A detail of 0 or less (or one so small that the levels would not end) draws a straight segment
/// or stops at <see cref="MaxLevels"/>, so the bolt always ends.
/// </summary>
public sealed class EffectChainLightning(Random random)
{
    public const float RebuildSeconds = 0.03f;

    /// <summary>At most 2^10 segments, however small the detail.</summary>
    public const int MaxLevels = 10;

    private readonly Random random = random;
    public float detail = 0.15f;
    public float displacement = 0.9f;
    public Vector3 startPos;
    public Vector3 endPos;
    public float heightDelta;
    public Rgba color = new(0.6f, 0.9f, 1f);
    public float width = 0.06f;
    public readonly List<Vector3> points = [];
    private float sinceBuilt;

    public void Init(Vector3 start, Vector3 end)
    {
        startPos = start;
        endPos = end;
        heightDelta = (Vector3.Distance(start, end) / 5f) + 0.2f;
        Rebuild();
    }

    /// <summary>Real time: the bolt flickers at its own pace, and holds still while the game is paused.</summary>
    public void Tick(float dt, bool paused)
    {
        if (paused)
        {
            return;
        }

        sinceBuilt += dt;
        if (sinceBuilt >= RebuildSeconds)
        {
            sinceBuilt = 0f;
            Rebuild();
        }
    }

    public void Rebuild()
    {
        points.Clear();
        if (!(detail > 0f) || !float.IsFinite(displacement))
        {
            points.Add(startPos);
            points.Add(endPos);
            return;
        }

        Build(startPos, endPos, displacement, 0);
        points.Add(endPos);
    }

    public void Draw(LineBatch lines) => lines.AddPolyline(points, width, color);

    private void Build(Vector3 start, Vector3 end, float d, int level)
    {
        while (d >= detail && level < MaxLevels)
        {
            var mid = (start + end) / 2f;
            var ux = (float)random.NextDouble();
            var uy = (float)random.NextDouble();
            var uz = (float)random.NextDouble();
            mid += new Vector3(d * (ux - 0.5f), d * (uy - 0.5f + heightDelta), d * (uz - 0.5f));
            d /= 2f;
            level++;
            Build(start, mid, d, level);
            start = mid;
        }

        points.Add(start);
    }
}
