/*
 * Folds each drawing call into a running 64-bit hash: first a number for the kind of call, then
 * its arguments in order, through private Add overloads that all end in the ulong one. Call Reset
 * before a frame, draw the widgets, then read Value; equal values for two frames mean, barring a
 * hash collision, the same calls in the same order. Measuring goes to the wrapped canvas and adds
 * nothing to Value.
 */
using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A canvas that draws nothing and only folds every call and its arguments into one value, so a
/// host can tell whether the widgets would draw the same frame again; text is measured by the real
/// canvas, so layout is the same as when drawing.
/// </summary>
public sealed class CanvasDigest(ICanvas measurer) : ICanvas
{
    /// <summary>
    /// The FNV-1a constants for 64 bits; here each step folds in a whole value rather than one
    /// byte.
    /// </summary>
    private const ulong Prime = 1099511628211UL;
    private const ulong Basis = 14695981039346656037UL;

    public ulong Value { get; private set; } = Basis;

    /// <summary>
    /// Only stored here; setting it does not enter Value.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Starts a new frame's value.</summary>
    public void Reset() => Value = Basis;

    public void FillRect(UiRect r, UiColor color)
    {
        Add(1);
        Add(r);
        Add(color);
    }

    public void FillRoundedRect(UiRect r, float radius, UiColor color)
    {
        Add(2);
        Add(r);
        Add(radius);
        Add(color);
    }

    public void StrokeRoundedRect(UiRect r, float radius, float thickness, UiColor color)
    {
        Add(3);
        Add(r);
        Add(radius);
        Add(thickness);
        Add(color);
    }

    public void FillCircle(Vector2 centre, float radius, UiColor color)
    {
        Add(4);
        Add(centre.X);
        Add(centre.Y);
        Add(radius);
        Add(color);
    }

    public void FillSector(Vector2 centre, float radius, float startDegrees, float endDegrees, UiColor color)
    {
        Add(5);
        Add(centre.X);
        Add(centre.Y);
        Add(radius);
        Add(startDegrees);
        Add(endDegrees);
        Add(color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, UiColor color)
    {
        Add(11);
        Add(a.X);
        Add(a.Y);
        Add(b.X);
        Add(b.Y);
        Add(c.X);
        Add(c.Y);
        Add(color);
    }

    public void DrawImage(string sprite, UiRect dest, UiRect source, UiColor tint)
    {
        Add(6);
        Add(sprite);
        Add(dest);
        Add(source);
        Add(tint);
    }

    public void DrawImageRadial(string sprite, UiRect dest, float amount, UiColor tint)
    {
        Add(7);
        Add(sprite);
        Add(dest);
        Add(amount);
        Add(tint);
    }

    public void DrawText(string text, Vector2 position, float size, UiColor color)
    {
        Add(8);
        Add(text);
        Add(position.X);
        Add(position.Y);
        Add(size);
        Add(color);
    }

    public Vector2 MeasureText(string text, float size) => measurer.MeasureText(text, size);

    public void PushClip(UiRect r)
    {
        Add(9);
        Add(r);
    }

    public void PopClip() => Add(10);

    /// <summary>
    /// Xor followed by multiply makes the result depend on the order of the values; the product
    /// wraps modulo 2^64, as unchecked ulong arithmetic does.
    /// </summary>
    private void Add(ulong v) => Value = (Value ^ v) * Prime;

    /// <summary>
    /// Takes the exact bits, so the smallest change counts, and 0 and -0 differ.
    /// </summary>
    private void Add(float f) => Add((ulong)BitConverter.SingleToUInt32Bits(f));

    private void Add(UiRect r)
    {
        Add(r.x);
        Add(r.y);
        Add(r.width);
        Add(r.height);
    }

    /// <summary>
    /// One byte per channel keeps different colours apart: r 1, g 2, b 3, a 4 gives 0x01020304.
    /// </summary>
    private void Add(UiColor c) => Add(((ulong)c.r << 24) | ((ulong)c.g << 16) | ((ulong)c.b << 8) | c.a);

    private void Add(string text)
    {
        // The length marks where the text ends, so its characters cannot run into the arguments
        // that follow.
        Add((ulong)text.Length);
        foreach (var ch in text)
        {
            Add(ch);
        }
    }
}
