using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// The outline of a rectangle's radial fill: its centre, then the points on its border from twelve o'clock
/// clockwise to the filled share of a turn. The border is straight between corners, so the start, the corners
/// passed and the end describe the wedge exactly as a triangle fan.
/// </summary>
internal static class RadialFill
{
    public static List<Vector2> Outline(UiRect r, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var c = r.Centre;
        var points = new List<Vector2> { c };
        if (amount <= 0f) return points;
        float hw = r.width / 2, hh = r.height / 2;
        float corner = MathF.Atan2(hw, hh);
        // Angles, clockwise from twelve o'clock, of the four corners: top-right, bottom-right, bottom-left, top-left.
        float[] corners = [corner, MathF.PI - corner, MathF.PI + corner, 2 * MathF.PI - corner];
        float end = amount * 2 * MathF.PI;
        points.Add(OnBorder(c, hw, hh, 0f));
        foreach (var a in corners)
        {
            if (a < end) points.Add(OnBorder(c, hw, hh, a));
        }
        points.Add(OnBorder(c, hw, hh, end));
        return points;
    }

    private static Vector2 OnBorder(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
