using System.Text.Json;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The named colours templates paint with, so that every model shares one look and a colour can be
/// retuned in one place. Read from a flat JSON object of name to "#rrggbb".
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, Rgba> colours = new(StringComparer.Ordinal);

    public static Palette Empty => new();

    public int Count => colours.Count;

    public void Set(string name, Rgba colour) => colours[name] = colour;

    public bool TryGet(string name, out Rgba colour) => colours.TryGetValue(name, out colour);

    /// <summary>A palette name or a literal "#rrggbb[aa]".</summary>
    public bool TryResolve(string text, out Rgba colour) =>
        text.StartsWith('#') ? Rgba.TryParseHex(text, out colour) : colours.TryGetValue(text, out colour);

    public static Palette Parse(string json, string source)
    {
        var palette = new Palette();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, TemplateJson.Options);
        }
        catch (JsonException e)
        {
            throw new ViewTemplateException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ViewTemplateException($"{source}: a palette is an object of colour names");
            }

            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String || !Rgba.TryParseHex(entry.Value.GetString()!, out var colour))
                {
                    throw new ViewTemplateException($"{source}: {entry.Name}: expected a colour \"#rrggbb\"");
                }

                palette.Set(entry.Name, colour);
            }
        }

        return palette;
    }
}
