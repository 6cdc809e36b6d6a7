using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Varrowin.Core.Foundation.Json;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Core.Foundation.Config;

/// <summary>Reads the thirteen tables, checks them together and only then hands them to <see cref="Configs"/>.</summary>
public static partial class ConfigsManager
{
    // Keys match field names exactly. A key no field has is refused: our data is our own, and a misspelt
    // key would otherwise leave its field at the default without a word. The tables' readers are
    // generated (ConfigJsonContext); any other record type is read by reflection.
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ConfigJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Loads the game's tables from the content folder beside the program.</summary>
    public static void Load() => Load(ResourceResolver.Default);

    public static void Load(ResourceResolver resolver)
    {
        var set = Read(resolver);
        ConfigCheck.Check(set);
        Configs.Apply(set);
    }

    /// <summary>Parses the thirteen tables from "config/" + table name, without checking or keeping them.</summary>
    public static ConfigSet Read(ResourceResolver resolver) => Read(table => ReadResource(resolver, table));

    /// <summary>
    /// Loads tables given as JSON text by table name ("BuildConfigs", ...); a table not given stays empty.
    /// Small fixtures may skip the check when they leave out the records their names refer to.
    /// </summary>
    public static void LoadFromJson(IReadOnlyDictionary<string, string> tables, bool check = true)
    {
        var set = Read(table => tables.TryGetValue(table, out var json) ? json : null);
        if (check)
        {
            ConfigCheck.Check(set);
        }
        Configs.Apply(set);
    }

    /// <summary>
    /// Parses the tables in load order (CommonConfigs first, AchievementConfigs last) from the texts
    /// <paramref name="textOf"/> gives by table name; a null text leaves that table empty.
    /// </summary>
    public static ConfigSet Read(Func<string, string?> textOf)
    {
        var set = new ConfigSet();
        ParseInto(textOf, "CommonConfigs", ref set.commonConfig);
        ParseInto(textOf, "BuildConfigs", ref set.buildConfig);
        ParseInto(textOf, "HeroConfigs", ref set.heroConfig);
        ParseInto(textOf, "WeaponConfigs", ref set.weaponConfig);
        ParseInto(textOf, "BulletConfigs", ref set.bulletConfig);
        ParseInto(textOf, "MonsterConfigs", ref set.monsterConfig);
        ParseInto(textOf, "MapConfigs", ref set.mapConfig);
        ParseInto(textOf, "ChipConfigs", ref set.chipConfig);
        ParseInto(textOf, "BuffConfigs", ref set.buffConfig);
        ParseInto(textOf, "SkillConfigs", ref set.skillConfig);
        ParseInto(textOf, "UltimateSkillConfigs", ref set.ultimateSkillConfig);
        ParseInto(textOf, "StageConfigs", ref set.stageConfig);
        ParseInto(textOf, "AchievementConfigs", ref set.achievementConfig);
        return set;
    }

    /// <summary>Parses one table; a syntax or type error names the file, the record, the field, the line and position.</summary>
    public static T Parse<T>(string table, string json)
        where T : class
    {
        var file = FileOf(table);
        if (JsonTextCheck.FindLoneSurrogate(json) is { } lone)
        {
            throw new ConfigDataException(file, "", "", lone);
        }
        T? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<T>(json, options);
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? -1) + 1;
            var position = (e.BytePositionInLine ?? -1) + 1;
            var (record, field) = SplitPath(e.Path);
            throw new ConfigDataException(file, record, field,
                $"cannot read line {line}, position {position}: {Reason(e.Message)}", e)
            {
                Line = line,
                Position = position,
            };
        }
        if (parsed == null)
        {
            throw new ConfigDataException(file, "", "", "the file holds no JSON object");
        }
        // The reader lets a JSON null through into any text, list or record; no table allows one.
        if (FindNull(parsed, "$") is { } nullPath)
        {
            var (record, field) = SplitPath(nullPath);
            throw new ConfigDataException(file, record, field, "null is not allowed here");
        }
        return parsed;
    }

    /// <summary>The resource path of a table, as error messages name it.</summary>
    public static string FileOf(string table) => "config/" + table;

    /// <summary>The path of the first null text, list, list entry or record inside a parsed table, or null.</summary>
    private static string? FindNull(object node, string path)
    {
        foreach (var field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType)
            {
                continue;
            }
            var fieldPath = path + "." + field.Name;
            var value = field.GetValue(node);
            if (value == null)
            {
                return fieldPath;
            }
            if (value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var entryPath = $"{fieldPath}[{i}]";
                    if (list[i] == null)
                    {
                        return entryPath;
                    }
                    if (list[i] is not string && !list[i]!.GetType().IsValueType && FindNull(list[i]!, entryPath) is { } inner)
                    {
                        return inner;
                    }
                }
            }
            else if (value is not string && FindNull(value, fieldPath) is { } inner)
            {
                return inner;
            }
        }
        return null;
    }

    private static void ParseInto<T>(Func<string, string?> textOf, string table, ref T target)
        where T : class
    {
        var json = textOf(table);
        if (json != null)
        {
            target = Parse<T>(table, json);
        }
    }

    private static string ReadResource(ResourceResolver resolver, string table)
    {
        try
        {
            return resolver.ReadText(FileOf(table));
        }
        catch (ResourceNotFoundException e)
        {
            throw new ConfigDataException(FileOf(table), "", "", e.Message, e);
        }
    }

    // "$.datas[2].muzzles[0].x" reads as record "datas[2]" and field "muzzles[0].x".
    private static (string Record, string Field) SplitPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return ("", "");
        }
        var match = RecordPath().Match(path);
        if (match.Success)
        {
            return (match.Groups[1].Value, match.Groups[2].Value);
        }
        return ("", path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path);
    }

    // The reader speaks of .NET types and repeats the path and position we already give; say what the data needs.
    private static string Reason(string message)
    {
        if (JsonKeys.UnknownKey(message) is { } key)
        {
            return $"unknown key \"{key}\" (keys are the record's field names, spelt exactly)";
        }
        const string converted = "could not be converted to ";
        var at = message.IndexOf(converted, StringComparison.Ordinal);
        if (at >= 0)
        {
            var type = message[(at + converted.Length)..];
            return "expected " + (type.StartsWith("System.Int32", StringComparison.Ordinal) ? "a whole number"
                : type.StartsWith("System.String", StringComparison.Ordinal) ? "a text in quotes"
                : type.StartsWith("System.Boolean", StringComparison.Ordinal) ? "true or false"
                : type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) ? "a list"
                : "an object");
        }
        var end = message.IndexOf(". Path:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }

    [GeneratedRegex(@"^\$\.(\w+\[\d+\])\.?(.*)$")]
    private static partial Regex RecordPath();
}
