using System.Text.Json;
using System.Text.Json.Nodes;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;
using Varrowin.Core.Foundation.Files;
using Varrowin.Core.Meta;

namespace Varrowin.Editor;

/// <summary>
/// The map being edited and its typed name, kept as data folder/EditorDraft.json when the editor is left
/// (Back, Play, the program closing), so an unsaved map outlives the run. Written whole through a
/// temporary file; a draft that cannot be read is moved aside as EditorDraft.json.damaged-n.
/// </summary>
public static class EditorDraft
{
    public const string FileName = "EditorDraft.json";

    public static string? path;

    public static void SetDataFolder(string dataFolder) => path = Path.Combine(dataFolder, FileName);

    /// <summary>The draft's file text for a name and a map; equal texts mean nothing changed.</summary>
    public static string Text(string name, MapData map) =>
        new JsonObject { ["name"] = name, ["map"] = JsonNode.Parse(MapFile.ToJson(map)) }.ToJsonString() + "\n";

    public static void Write(string text)
    {
        if (path is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteText(path, text);
        }
    }

    public static void Clear()
    {
        if (path is not null)
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The kept name and map, or null: when there is no draft, or with <paramref name="fault"/> set when it
    /// could not be read; a damaged one is moved aside and <paramref name="aside"/> names where.
    /// </summary>
    public static (string name, MapData map)? Read(out string fault, out string aside)
    {
        fault = "";
        aside = "";
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            if (Parse(File.ReadAllText(path), out fault) is { } draft)
            {
                return draft;
            }

            aside = SaveFiles.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
        }

        return null;
    }

    private static (string name, MapData map)? Parse(string text, out string fault)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            fault = "not valid JSON";
            return null;
        }

        if (root is not JsonObject draft || draft["map"] is not JsonObject map
            || draft["name"] is not JsonValue name || !name.TryGetValue<string>(out var typed))
        {
            fault = "it holds no name and map";
            return null;
        }

        return PastedMap.Read(map.ToJsonString(), out fault) is { } read ? (typed, read) : null;
    }
}
