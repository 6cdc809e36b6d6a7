using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The view templates by resource path ("prefab/build/Cannon" → content/prefab/build/Cannon.json, found by
/// the game's one resolver), each read once, painted with the shared palette "prefab/palette".
/// </summary>
public sealed class ViewTemplateLibrary
{
    public const string PalettePath = "prefab/palette";

    private static readonly string[] Extensions = [".json"];

    private readonly ResourceResolver resolver;
    private readonly Dictionary<string, ViewTemplate> cache = new(StringComparer.Ordinal);
    private Palette? palette;

    public ViewTemplateLibrary(ResourceResolver resolver)
    {
        this.resolver = resolver;
    }

    /// <summary>Templates through the default resolver (the content folder beside the program).</summary>
    public static ViewTemplateLibrary Default() => new(ResourcePaths.Resolver);

    /// <summary>Templates under another content folder.</summary>
    public static ViewTemplateLibrary FromFolder(string contentFolder) => new(new ResourceResolver(contentFolder));

    public Palette Palette => palette ??= LoadPalette();

    public bool Exists(string path) => cache.ContainsKey(path) || resolver.Find(path, Extensions) is not null;

    /// <summary>The template at <paramref name="path"/>; a missing or broken one throws a <see cref="ViewTemplateException"/> naming it.</summary>
    public ViewTemplate Get(string path)
    {
        if (cache.TryGetValue(path, out var template))
        {
            return template;
        }

        template = ViewTemplateParser.Parse(Read(path), path, Palette);
        cache.Add(path, template);
        return template;
    }

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>.</summary>
    public ModelNode Instantiate(string path, Node3D? parent = null) => Get(path).Instantiate(parent);

    private Palette LoadPalette() =>
        resolver.Find(PalettePath, Extensions) is null ? Palette.Empty : Palette.Parse(Read(PalettePath), PalettePath);

    private string Read(string path)
    {
        var file = resolver.Find(path, Extensions)
            ?? throw new ViewTemplateException($"{path}: no such view template (no {path}.json under {resolver.ContentRoot})");
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new ViewTemplateException($"{path}: cannot read {file}: {e.Message}");
        }
    }
}
