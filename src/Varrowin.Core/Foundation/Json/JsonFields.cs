using System.Text.Json;

namespace Varrowin.Core.Foundation.Json;

/// <summary>
/// Reads one JSON object of a hand-written file strictly (battle plans and records, view templates):
/// a field it does not know, a missing field or a value of the wrong kind stops the read with a message
/// naming the file, the place in it and the field. The caller says which exception carries the message.
/// A JSON null counts as an absent field.
/// </summary>
public sealed class JsonFields
{
    /// <summary>Hand-written files may hold comments and trailing commas, but no key twice (which one would count?).</summary>
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private readonly JsonElement element;
    private readonly Func<string, Exception> fault;
    private readonly string[] allowed;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>
    /// The object <paramref name="element"/> of <paramref name="source"/> at <paramref name="path"/> ("parts[2]",
    /// or "" for the whole file). Given <paramref name="allowed"/>, any other field is refused at once and the
    /// message lists the fields; without it, <see cref="Finish"/> refuses the fields nobody read.
    /// </summary>
    public JsonFields(JsonElement element, string source, string path, Func<string, Exception> fault, params string[] allowed)
    {
        Source = source;
        Path = path;
        this.fault = fault;
        this.allowed = allowed;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error($"expected an object, found {Describe(element)}");
        }

        this.element = element;
        if (allowed.Length > 0)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (Array.IndexOf(allowed, property.Name) < 0)
                {
                    throw Error($"unknown field \"{property.Name}\"; the fields are {string.Join(", ", allowed)}");
                }
            }
        }
    }

    public string Source { get; }

    public string Path { get; }

    public string FieldPath(string field) => Path.Length == 0 ? field : $"{Path}.{field}";

    /// <summary>"source: path.field: message", leaving out the parts that are empty.</summary>
    public Exception Error(string message, string? field = null)
    {
        var where = field is null ? Path : FieldPath(field);
        return fault(where.Length == 0 ? $"{Source}: {message}" : $"{Source}: {where}: {message}");
    }

    public bool TryGet(string name, out JsonElement value)
    {
        read.Add(name);
        return element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public bool Has(string name) => TryGet(name, out _);

    public JsonElement Get(string name) => TryGet(name, out var value) ? value : throw Error("missing", name);

    public int Int(string name) => Int(name, Get(name));

    public int Int(string name, int fallback) => TryGet(name, out var value) ? Int(name, value) : fallback;

    private int Int(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)
            ? i
            : throw Error($"expected a whole number, found {Describe(value)}", name);

    public uint UInt(string name) =>
        Get(name) is { ValueKind: JsonValueKind.Number } value && value.TryGetUInt32(out var u)
            ? u
            : throw Error($"expected a whole number from 0 to {uint.MaxValue}, found {Describe(Get(name))}", name);

    public float Float(string name, float fallback)
    {
        if (!TryGet(name, out var v))
        {
            return fallback;
        }

        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Error($"expected a number, found {Describe(v)}", name);
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var v))
        {
            return fallback;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"expected true or false, found {Describe(v)}", name),
        };
    }

    /// <summary>A text the field must give (it may be empty).</summary>
    public string Text(string name) => Text(name, Get(name));

    public string? Text(string name, string? fallback) => TryGet(name, out var value) ? Text(name, value) : fallback;

    private string Text(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Error($"expected a text in quotes, found {Describe(value)}", name);

    /// <summary>The text of the field, or null when it is absent.</summary>
    public string? String(string name) => Text(name, null);

    public string RequiredString(string name) =>
        String(name) is { Length: > 0 } s ? s : throw Error("missing (a non-empty text is required)", name);

    public JsonElement.ArrayEnumerator List(string name) =>
        Get(name) is { ValueKind: JsonValueKind.Array } value
            ? value.EnumerateArray()
            : throw Error($"expected a list [ ... ], found {Describe(Get(name))}", name);

    /// <summary>Refuses the fields nobody asked for.</summary>
    public void Finish()
    {
        foreach (var p in element.EnumerateObject())
        {
            if (!read.Contains(p.Name))
            {
                throw Error($"unknown field \"{p.Name}\"");
            }
        }
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Parses a whole document; a syntax error, a key given twice in one object or a text no string can hold
    /// names the line and position.
    /// </summary>
    public static JsonDocument Parse(string json, string source, Func<string, Exception> fault)
    {
        // First, because the parser itself trips over such a key when it looks for keys given twice.
        if (JsonTextCheck.FindLoneSurrogate(json) is { } lone)
        {
            throw fault($"{source}: {lone}");
        }

        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            var twice = e.Message.StartsWith("Duplicate property", StringComparison.Ordinal) ? " (a key given twice in one object)" : "";
            throw fault($"{source}: not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}{twice}");
        }
    }
}
