/*
 * Wraps the root's current tooltip text, sizes a box to it, places that near the pointer and draws
 * fill, border and text in that order.
 */
using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>The small box of text the root draws beside the pointer while it rests on a widget that has a tooltip.</summary>
internal sealed class Tooltip
{
    private const float Pad = 10f;
    private const float MaxWidth = 360f;

    public void DrawFor(ICanvas canvas, UiRoot root)
    {
        var text = root.TooltipText;
        if (string.IsNullOrEmpty(text)) return;
        float size = UiTheme.TextSmall;
        var lines = TextLayout.Wrap(canvas, text, size, MaxWidth);
        float w = lines.Max(l => canvas.MeasureText(l, size).X) + 2 * Pad;
        float lineHeight = size * 1.25f;
        // The last line adds only its size, not a full step: three lines at size 16 give 16 + 20 *
        // 2 + 20 = 76.
        float h = size + lineHeight * (lines.Count - 1) + 2 * Pad;
        var p = root.Pointer + new Vector2(16, 22);
        if (p.X + w > root.Width) p.X = root.Width - w - 4;
        if (p.Y + h > root.Height) p.Y = root.Pointer.Y - h - 8;
        // Clamped last, so a box too big for the canvas still shows its top-left corner.
        var box = new UiRect(MathF.Max(4, p.X), MathF.Max(4, p.Y), w, h);
        canvas.FillRoundedRect(box, UiTheme.SmallRadius, UiTheme.TooltipFill);
        canvas.StrokeRoundedRect(box, UiTheme.SmallRadius, 1.5f, UiTheme.TooltipBorder);
        float y = box.y + Pad;
        foreach (var line in lines)
        {
            canvas.DrawText(line, new Vector2(box.x + Pad, y), size, UiTheme.Text);
            y += lineHeight;
        }
    }
}
