/*
 * Rounds the outline's points to three decimals, so that tests can compare them exactly despite
 * floating-point error.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

internal static class RadialFillProbe
{
    public static List<Vector2> Outline(UiRect r, float amount) =>
        [.. Varrowin.Platform.Ui.RadialFill.Outline(r, amount).Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3)))];
}
