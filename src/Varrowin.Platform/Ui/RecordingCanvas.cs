/*
 * Turns canvas calls into a list of DrawCommand records, so drawing can be inspected without a
 * window. Each draw method reduces its shape to a bounding rectangle and hands it to Add, which
 * checks it against the clip on top of the stack. Corner radii and stroke thickness are not
 * recorded. Clear empties the commands but leaves the clips in place.
 */
using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A canvas without a window: it keeps every draw call in order (clipped away calls are left out) and measures
/// text with fixed advances (half the size for a Latin character, the full size for a wide CJK one).
/// </summary>
public sealed class RecordingCanvas : ICanvas
{
    private readonly Stack<UiRect> clips = new();

    public List<DrawCommand> Commands { get; } = [];

    /// <summary>
    /// Nothing here multiplies by it: recorded rectangles and measured text stay in the caller's
    /// units.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The texts drawn, in order.</summary>
    public IEnumerable<string> Texts => Commands.Where(c => c.kind == "text").Select(c => c.text!);

    public void Clear() => Commands.Clear();

    public void FillRect(UiRect r, UiColor color) => Add("rect", r, color);

    public void FillRoundedRect(UiRect r, float radius, UiColor color) => Add("rounded", r, color);

    public void StrokeRoundedRect(UiRect r, float radius, float thickness, UiColor color) => Add("stroke", r, color);

    public void FillCircle(Vector2 centre, float radius, UiColor color) =>
        Add("circle", new UiRect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, UiColor color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Add("triangle", new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    /// <summary>
    /// The amount is the share of a full turn, so 0 to 90 degrees records 0.25; the start angle
    /// itself is not kept.
    /// </summary>
    public void FillSector(Vector2 centre, float radius, float startDegrees, float endDegrees, UiColor color) =>
        Add("sector", new UiRect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), color, null, (endDegrees - startDegrees) / 360f);

    public void DrawImage(string sprite, UiRect dest, UiRect source, UiColor tint) => Add("image", dest, tint, sprite, source.width);

    public void DrawImageRadial(string sprite, UiRect dest, float amount, UiColor tint) => Add("imageRadial", dest, tint, sprite, amount);

    public void DrawText(string text, Vector2 position, float size, UiColor color)
    {
        var m = MeasureText(text, size);
        Add("text", new UiRect(position.X, position.Y, m.X, m.Y), color, text);
    }

    public Vector2 MeasureText(string text, float size)
    {
        float w = 0;
        // Counting runes makes a surrogate pair one character. At size 20 an "A" adds 10 and a
        // character from 0x2E80 up adds 20.
        foreach (var rune in text.EnumerateRunes()) w += rune.Value >= 0x2E80 ? size : size * 0.5f;
        return new Vector2(w, size);
    }

    /// <summary>
    /// Intersecting with the current top means a nested clip can't widen its parent, so Add needs
    /// to test only the top one.
    /// </summary>
    public void PushClip(UiRect r) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(r) : r);

    public void PopClip() => clips.Pop();

    private void Add(string kind, UiRect r, UiColor color, string? text = null, float amount = 0f)
    {
        if (clips.Count > 0)
        {
            var visible = clips.Peek().Intersect(r);
            // While a clip is active, a shape with no width or height is dropped too. A partly
            // visible shape is recorded with its full rectangle, not the visible part.
            if (visible.width <= 0 || visible.height <= 0) return;
        }
        Commands.Add(new DrawCommand(kind, r, color, text, amount));
    }
}
