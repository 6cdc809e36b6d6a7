namespace Varrowin.Core.Foundation.Resources;

/// <summary>
/// Maps the game's resource paths ("config/BuildConfigs", "map/Stage0-0", "prefab/build/Cannon",
/// "music/menu-theme", "lang/en", ...) to files under one content folder, trying the known extensions.
/// </summary>
public sealed class ResourceResolver
{
    /// <summary>Extensions tried in this order when a path names no file as it stands.</summary>
    public static readonly IReadOnlyList<string> KnownExtensions =
        [".json", ".png", ".jpg", ".ogg", ".wav", ".mp3", ".ttf", ".otf", ".txt"];

    public ResourceResolver(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>The content folder beside the program; the working directory plays no part.</summary>
    public static ResourceResolver Default { get; } =
        new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string ContentRoot { get; }

    /// <summary>The file a resource path names, or null when there is none.</summary>
    public string? Find(string path) => Find(path, KnownExtensions);

    /// <summary>The file a resource path names with one of <paramref name="extensions"/>, or null.</summary>
    public string? Find(string path, IReadOnlyList<string> extensions)
    {
        var basePath = ToFilePath(path);
        if (basePath == null)
        {
            return null;
        }
        foreach (var extension in extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        // A path that already carries its extension ("fonts/ui.ttf") names its file directly.
        return Path.HasExtension(basePath) && File.Exists(basePath) ? basePath : null;
    }

    public bool Exists(string path) => Find(path) != null;

    /// <summary>The file a resource path names; a missing resource is an error that names its path.</summary>
    public string Resolve(string path) => Resolve(path, KnownExtensions);

    /// <summary>The file a resource path names with one of <paramref name="extensions"/>; else an error naming the path.</summary>
    public string Resolve(string path, IReadOnlyList<string> extensions) =>
        Find(path, extensions) ?? throw new ResourceNotFoundException(path, ContentRoot, extensions);

    public string ReadText(string path) => File.ReadAllText(Resolve(path));

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Resolve(path));

    // Resource paths are relative and stay inside the content folder; anything else names no resource.
    private string? ToFilePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\'))
        {
            return null;
        }
        var parts = path.Split('/');
        foreach (var part in parts)
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return null;
            }
        }
        return Path.Combine(ContentRoot, Path.Combine(parts));
    }
}
