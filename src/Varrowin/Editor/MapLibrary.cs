using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;
using Varrowin.Core.Foundation.Files;

namespace Varrowin.Editor;

/// <summary>
/// The author's maps: data folder/Maps/name.json, one map file each, written whole through a temporary file.
/// Names pass through <see cref="MapNames.Clean"/>, so a file never lands outside the folder.
/// </summary>
public static class MapLibrary
{
    public const string FolderName = "Maps";
    public const string Extension = ".json";

    public static string? folder;

    public static void SetDataFolder(string dataFolder) => folder = Path.Combine(dataFolder, FolderName);

    /// <summary>Writes the map; the file's path, or null with <paramref name="fault"/> naming why not.</summary>
    public static string? Save(string input, MapData map, out string fault)
    {
        if (!TryPath(input, out var path, out fault))
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder!);
            AtomicFile.WriteText(path, MapFile.ToJson(map));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return null;
        }
    }

    /// <summary>Reads a saved map, or null with <paramref name="fault"/> naming what is missing or broken.</summary>
    public static MapData? Load(string input, out string fault)
    {
        if (!TryPath(input, out var path, out fault))
        {
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = File.Exists(path) ? e.Message : $"there is no map \"{Path.GetFileNameWithoutExtension(path)}\"";
            return null;
        }

        return PastedMap.Read(text, out fault);
    }

    /// <summary>The saved maps' names, in order.</summary>
    public static List<string> Names()
    {
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(folder, "*" + Extension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(n => MapNames.Clean(n) == n)
            .Order(StringComparer.Ordinal)];
    }

    private static bool TryPath(string input, out string path, out string fault)
    {
        path = "";
        fault = "";
        if (folder is null)
        {
            fault = "no data folder is set";
            return false;
        }

        if (MapNames.Clean(input) is not { } name)
        {
            fault = $"a map's name is 1 to {MapNames.MaxLength} letters, digits, '-' or '_'";
            return false;
        }

        path = Path.Combine(folder, name + Extension);
        return true;
    }
}
