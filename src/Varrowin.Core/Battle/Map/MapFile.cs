using System.Text.Json;
using System.Text.Json.Serialization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Json;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Core.Battle.Map;

/// <summary>Reading and writing map files: one JSON object per map, keys equal to the field names.</summary>
public static class MapFile
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    /// <summary>The resource path of a map.</summary>
    public static string PathOf(string mapName) => "map/" + mapName;

    /// <summary>Reads and checks a map from the content folder. Every call parses the file afresh.</summary>
    public static MapData Load(string mapName) => Load(mapName, ResourceResolver.Default);

    public static MapData Load(string mapName, ResourceResolver resolver)
    {
        string text;
        try
        {
            text = resolver.ReadText(PathOf(mapName));
        }
        catch (ResourceNotFoundException e)
        {
            throw new MapLoadException(mapName, $"there is no map file \"{PathOf(mapName)}\"", e);
        }
        return Parse(mapName, text);
    }

    /// <summary>Parses and checks the text of a map; a broken map is refused with the map's name and the fault.</summary>
    public static MapData Parse(string mapName, string json)
    {
        MapData data = Read(mapName, json);
        MapCheck.Validate(mapName, data);
        return data;
    }

    /// <summary>Parses the text of a map without checking what it holds; text that is no map object is refused.</summary>
    public static MapData Read(string mapName, string json)
    {
        if (JsonTextCheck.FindLoneSurrogate(json) is { } lone)
            throw new MapLoadException(mapName, $"{PathOf(mapName)}: {lone}");
        MapData? data;
        try
        {
            data = JsonSerializer.Deserialize<MapData>(json, options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long position = (e.BytePositionInLine ?? 0) + 1;
            string path = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : e.Path[2..];
            if (JsonKeys.UnknownKey(e.Message) is { } key)
            {
                // A key no field has is refused: a misspelt key would silently leave its field at the default.
                string record = path.Length > key.Length ? path[..^(key.Length + 1)] : "the map";
                throw new MapLoadException(mapName,
                    $"{PathOf(mapName)}, record {record}: unknown key \"{key}\" (line {line}, position {position})", e);
            }
            string at = path.Length == 0 ? "" : $" in {path}";
            throw new MapLoadException(mapName, $"its text is not valid map JSON (line {line}, position {position}{at})", e);
        }
        return data ?? throw new MapLoadException(mapName, "the file holds no map object");
    }

    /// <summary>A map from text this program wrote itself (an editor's snapshot), read without checks.</summary>
    public static MapData Copy(string json) => JsonSerializer.Deserialize<MapData>(json, options)!;

    /// <summary>The map as one line of JSON, members in the order of the file format.</summary>
    public static string ToJson(MapData data) => JsonSerializer.Serialize(data, options);
}
