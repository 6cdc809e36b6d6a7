using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// Text in a rectangle: a localisation key with numbered placeholders ({0}, {1:F1}) filled from its arguments, or a
/// literal text. Line breaks start new lines, and long lines wrap within the width. The shown text follows a
/// language switch by itself. Labels let the pointer through.
/// </summary>
public class Label : Widget
{
    private string? key;
    private object?[] args = [];
    private string literal = "";
    private string resolved = "";
    private int resolvedVersion = -1;
    private List<string>? lines;
    private (string text, float size, float width) linesFor;
    private (string text, float size, float width, float height, bool wrap) fitFor;
    private (float size, List<string> lines) fit;

    public Label(string key = "", params object?[] args)
    {
        SetKey(key, args);
    }

    /// <summary>The localisation key shown, or null when the label shows a literal text.</summary>
    public string? Key => key;

    public object?[] Args => args;

    public float FontSize { get; set; } = UiTheme.TextNormal;
    public UiColor Color { get; set; } = UiTheme.Text;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Wrap long lines within the width (when it is above 0).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Text too wide (or, wrapped, too tall) for the rectangle is drawn smaller until it fits, down to
    /// half its size: a caption longer in one language than the other stays inside its button.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Room kept free at each side by <see cref="ShrinkToFit"/> and by wrapping under it.</summary>
    public float FitMargin { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>Draws a soft dark copy under the text, to keep it readable over the 3D scene.</summary>
    public bool Shadow { get; set; }

    /// <summary>A formatter for custom placeholder formats (for example chip descriptions).</summary>
    public IFormatProvider? Formatter { get; set; }

    /// <summary>The text as shown now, in the current language.</summary>
    public string Text
    {
        get
        {
            if (key is null) return literal;
            var loc = Root?.Localiser ?? Localisation.Localiser.Current;
            if (resolvedVersion != loc.Version)
            {
                resolved = key.Length == 0 ? "" : Formatter is null ? loc.Format(key, args) : loc.Format(Formatter, key, args);
                resolvedVersion = loc.Version;
            }
            return resolved;
        }
    }

    /// <summary>Shows the text of a localisation key, its placeholders filled from <paramref name="args"/>.</summary>
    public void SetKey(string key, params object?[] args)
    {
        this.key = key;
        this.args = args;
        resolvedVersion = -1;
    }

    /// <summary>Shows a text as it is, without localisation (numbers, names typed by the player).</summary>
    public void SetText(string text)
    {
        key = null;
        literal = text;
    }

    protected internal override void DrawSelf(ICanvas canvas)
    {
        var text = Text;
        if (text.Length == 0) return;
        float size = FontSize * DrawScale;
        var b = Bounds;
        var wrapped = ShrinkToFit ? Fitted(canvas, text, ref size, b) : Lines(canvas, text, size, Wrap ? b.width : 0);
        float lineHeight = size * LineSpacing;
        float total = size + lineHeight * (wrapped.Count - 1);
        float y = VerticalAlign switch
        {
            VerticalAlign.Top => b.y,
            VerticalAlign.Bottom => b.Bottom - total,
            _ => b.y + (b.height - total) / 2,
        };
        var color = Color.Faded(DrawAlpha);
        var shadow = new UiColor(0, 0, 0, 170).Faded(DrawAlpha);
        var drop = new Vector2(1.5f, 1.5f) * DrawScale;
        foreach (var line in wrapped)
        {
            float w = Align == TextAlign.Left ? 0 : canvas.MeasureText(line, size).X;
            float x = Align switch
            {
                TextAlign.Centre => b.x + (b.width - w) / 2,
                TextAlign.Right => b.Right - w,
                _ => b.x,
            };
            if (line.Length > 0 && Shadow) canvas.DrawText(line, new Vector2(x, y) + drop, size, shadow);
            if (line.Length > 0) canvas.DrawText(line, new Vector2(x, y), size, color);
            y += lineHeight;
        }
    }

    /// <summary>The lines at the largest size, down to half of <paramref name="size"/>, at which they fit the rectangle.</summary>
    private List<string> Fitted(ICanvas canvas, string text, ref float size, UiRect b)
    {
        if (fit.lines is not null && fitFor == (text, size, b.width, b.height, Wrap))
        {
            size = fit.size;
            return fit.lines;
        }

        fitFor = (text, size, b.width, b.height, Wrap);
        float room = Math.Max(1f, b.width - (2 * FitMargin * DrawScale));
        var least = size / 2;
        var found = Lines(canvas, text, size, Wrap ? room : 0);
        for (var tries = 0; tries < 8 && size > least; tries++)
        {
            float widest = 0;
            foreach (var line in found) widest = Math.Max(widest, canvas.MeasureText(line, size).X);
            float tall = size + (size * LineSpacing * (found.Count - 1));
            if (widest <= room && tall <= b.height) break;
            // Text scales with its size; wrapped text takes new lines as it shrinks, so it shrinks in steps.
            float factor = Math.Min(widest > room ? room / widest : 1f, tall > b.height ? b.height / tall : 1f);
            size = Math.Max(least, size * (Wrap ? Math.Max(factor, 0.9f) : factor));
            found = Lines(canvas, text, size, Wrap ? room : 0);
        }
        fit = (size, found);
        return found;
    }

    private List<string> Lines(ICanvas canvas, string text, float size, float width)
    {
        if (lines is null || linesFor != (text, size, width))
        {
            lines = TextLayout.Wrap(canvas, text, size, width);
            linesFor = (text, size, width);
        }
        return lines;
    }
}
