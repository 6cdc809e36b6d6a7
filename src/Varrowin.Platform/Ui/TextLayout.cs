using System.Text;

namespace Varrowin.Platform.Ui;

/// <summary>
/// Breaks text into lines that fit a width: at spaces between words, and between any two CJK characters,
/// except that a closing mark (。，！) never starts a line and an opening one (（「) never ends one.
/// </summary>
internal static class TextLayout
{
    private const string Closing = "。，、．；：？！）」』》〉】〕…～%,.;:?!)";
    private const string Opening = "（「『《〈【〔“‘";

    public static List<string> Wrap(ICanvas canvas, string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var token in Glued(Tokens(paragraph)))
            {
                var candidate = line.Length == 0 ? token.TrimStart() : line + token;
                if (line.Length > 0 && canvas.MeasureText(candidate, size).X > maxWidth)
                {
                    lines.Add(line.ToString().TrimEnd());
                    line.Clear().Append(token.TrimStart());
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            lines.Add(line.ToString().TrimEnd());
        }
        return lines;
    }

    /// <summary>The tokens with each closing mark joined to the token before it and each opening mark to the one after.</summary>
    private static IEnumerable<string> Glued(IEnumerable<string> tokens)
    {
        string? held = null;
        foreach (var token in tokens)
        {
            if (held is null)
            {
                held = token;
            }
            else if (Closing.Contains(token[0]) || Opening.Contains(held[^1]))
            {
                held += token;
            }
            else
            {
                yield return held;
                held = token;
            }
        }
        if (held is not null) yield return held;
    }

    /// <summary>Words with their leading spaces, and each wide character on its own.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        var word = new StringBuilder();
        foreach (var rune in s.EnumerateRunes())
        {
            bool wide = rune.Value >= 0x2E80;
            if (wide || (rune.Value == ' ' && word.Length > 0 && word.ToString().Trim().Length > 0))
            {
                if (word.Length > 0) yield return word.ToString();
                word.Clear();
                if (wide)
                {
                    yield return rune.ToString();
                    continue;
                }
            }
            word.Append(rune.ToString());
        }
        if (word.Length > 0) yield return word.ToString();
    }
}
