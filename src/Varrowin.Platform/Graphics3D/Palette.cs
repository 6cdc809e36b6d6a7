using System.Text.Json;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The named colors templates paint with, so that every model shares one look and a color can be
/// retuned in one place. Read from a flat JSON object of name to "#rrggbb".
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, Rgba> colors = new(StringComparer.Ordinal);

    public static Palette Empty => new();

    public int Count => colors.Count;

    public void Set(string name, Rgba color) => colors[name] = color;

    public bool TryGet(string name, out Rgba color) => colors.TryGetValue(name, out color);

    /// <summary>A palette name or a literal "#rrggbb[aa]".</summary>
    public bool TryResolve(string text, out Rgba color) =>
        text.StartsWith('#') ? Rgba.TryParseHex(text, out color) : colors.TryGetValue(text, out color);

    public static Palette Parse(string json, string source)
    {
        var palette = new Palette();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonFields.Options);
        }
        catch (JsonException e)
        {
            throw new ViewTemplateException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ViewTemplateException($"{source}: a palette is an object of color names");
            }

            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String || !Rgba.TryParseHex(entry.Value.GetString()!, out var color))
                {
                    throw new ViewTemplateException($"{source}: {entry.Name}: expected a color \"#rrggbb\"");
                }

                palette.Set(entry.Name, color);
            }
        }

        return palette;
    }
}
