namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The view templates by resource path ("prefab/build/Cannon" → content/prefab/build/Cannon.json), each
/// read once, painted with the shared palette "prefab/palette".
/// </summary>
public sealed class ViewTemplateLibrary
{
    public const string PalettePath = "prefab/palette";

    private readonly Func<string, string?> resolve;
    private readonly Dictionary<string, ViewTemplate> cache = new(StringComparer.Ordinal);
    private Palette? palette;

    /// <param name="resolve">Maps a resource path to an existing file, or null when there is none.</param>
    public ViewTemplateLibrary(Func<string, string?> resolve)
    {
        this.resolve = resolve;
    }

    /// <summary>Templates under a content folder (by default the one beside the program).</summary>
    public static ViewTemplateLibrary FromFolder(string? contentFolder = null)
    {
        var root = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content");
        return new ViewTemplateLibrary(path =>
        {
            var file = Path.Combine(root, path + ".json");
            return File.Exists(file) ? file : null;
        });
    }

    public Palette Palette => palette ??= LoadPalette();

    public bool Exists(string path) => cache.ContainsKey(path) || resolve(path) is not null;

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
        resolve(PalettePath) is null ? Palette.Empty : Palette.Parse(Read(PalettePath), PalettePath);

    private string Read(string path)
    {
        var file = resolve(path) ?? throw new ViewTemplateException($"{path}: no such view template");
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
