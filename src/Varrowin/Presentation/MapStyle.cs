using System.Text.Json;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The look of a map's style ("Snow", "Sand", ...): the tiles and objects are painted with the shared
/// palette with some colours taken from "style/" + style instead. A style without such a file
/// looks like the shared palette.
/// </summary>
public static class MapStyle
{
    public const string Folder = "style/";

    /// <summary>Templates for the map's pieces in <paramref name="style"/>, or <paramref name="plain"/> when the style changes nothing.</summary>
    public static ViewTemplateLibrary Templates(ViewTemplateLibrary plain, string? style, ResourceResolver resolver)
    {
        var path = Folder + style;
        if (string.IsNullOrEmpty(style) || resolver.Find(path) is not { } file)
        {
            return plain;
        }

        var styled = new ViewTemplateLibrary(resolver);
        foreach (var (name, colour) in Read(File.ReadAllText(file), path))
        {
            styled.Palette.Set(name, colour);
        }

        return styled;
    }

    /// <summary>A flat object of palette names to "#rrggbb"; a broken file stops with its path and entry named.</summary>
    public static IEnumerable<(string name, Rgba colour)> Read(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ViewTemplateException($"{source}: not valid JSON: {e.Message}");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ViewTemplateException($"{source}: expected an object of colour names");
            }

            var colours = new List<(string, Rgba)>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String || !Rgba.TryParseHex(entry.Value.GetString()!, out var colour))
                {
                    throw new ViewTemplateException($"{source}: {entry.Name}: expected a colour \"#rrggbb\"");
                }

                colours.Add((entry.Name, colour));
            }

            return colours;
        }
    }
}
