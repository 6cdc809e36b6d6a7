using System.Text.Json;
using System.Text.RegularExpressions;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Core.Foundation.Config;

/// <summary>Reads the thirteen tables, checks them together and only then hands them to <see cref="Configs"/>.</summary>
public static partial class ConfigsManager
{
    /// <summary>The tables in load order; each is read from "config/" + its name.</summary>
    public static readonly IReadOnlyList<string> TableNames =
    [
        "CommonConfigs", "BuildConfigs", "HeroConfigs", "WeaponConfigs", "BulletConfigs", "MonsterConfigs",
        "MapConfigs", "ChipConfigs", "BuffConfigs", "SkillConfigs", "UltimateSkillConfigs", "StageConfigs",
        "AchievementConfigs",
    ];

    // Keys match field names exactly; keys no field has are skipped; a null where no null is allowed is an error.
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        RespectNullableAnnotations = true,
    };

    /// <summary>Loads the game's tables from the content folder beside the program.</summary>
    public static void Load() => Load(ResourceResolver.Default);

    public static void Load(ResourceResolver resolver)
    {
        var set = Read(table => ReadResource(resolver, table));
        ConfigCheck.Check(set);
        Configs.Apply(set);
    }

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

    /// <summary>Parses every table whose text <paramref name="textOf"/> gives; a null text leaves that table empty.</summary>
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
        return parsed ?? throw new ConfigDataException(file, "", "", "the file holds no JSON object");
    }

    /// <summary>The resource path of a table, as error messages name it.</summary>
    public static string FileOf(string table) => "config/" + table;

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
        if (message.Contains("doesn't allow setting null", StringComparison.Ordinal))
        {
            return "null is not allowed here";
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
