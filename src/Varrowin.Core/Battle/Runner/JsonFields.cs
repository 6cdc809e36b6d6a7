/*
 * Wraps one JSON object so that callers fetch its fields by name and get either a value of the
 * right kind or a RunnerInputException. The constructor checks the shape and refuses unknown names
 * at once, while a missing or mistyped field is found only when a getter asks for it. The location
 * text given at construction heads the messages of both. Parse comes before this, turning raw text
 * into the document whose elements are wrapped.
 */
using System.Text.Json;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Reads one JSON object of a plan or record strictly: a field it does not know, a missing
/// field or a value of the wrong kind stops the run with a message naming where it is.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly string where;

    public JsonFields(JsonElement element, string where, params string[] allowed)
    {
        this.element = element;
        this.where = where;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fault($"{where}: expected an object {{ ... }}, found {Describe(element)}");
        }

        // Names match by exact case, so "Step" is unknown where "step" is allowed.
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw Fault($"{where}: unknown field \"{property.Name}\"; the fields are {string.Join(", ", allowed)}");
            }
        }
    }

    public static RunnerInputException Fault(string message) => new(message);

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"{e.GetRawText()}",
        _ => "null",
    };

    public bool Has(string name) => element.TryGetProperty(name, out _);

    public JsonElement Get(string name) =>
        element.TryGetProperty(name, out var value) ? value : throw Fault($"{where}: the field \"{name}\" is missing");

    public int Int(string name) => Int(name, Get(name));

    /// <summary>
    /// The fallback covers only an absent field: one present as null or as text still faults.
    /// </summary>
    public int Int(string name, int fallback) => Has(name) ? Int(name, Get(name)) : fallback;

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number; 2.5 and
    /// 3000000000 pass that test and then fail the conversion.
    /// </summary>
    private int Int(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)
            ? i
            : throw Fault($"{where}: \"{name}\" must be a whole number, found {Describe(value)}");

    public uint UInt(string name) =>
        Get(name) is { ValueKind: JsonValueKind.Number } value && value.TryGetUInt32(out var u)
            ? u
            : throw Fault($"{where}: \"{name}\" must be a whole number from 0 to {uint.MaxValue}, found {Describe(Get(name))}");

    public string Text(string name) =>
        Get(name) is { ValueKind: JsonValueKind.String } value
            ? value.GetString()!
            : throw Fault($"{where}: \"{name}\" must be a text in quotes, found {Describe(Get(name))}");

    public string? Text(string name, string? fallback) => Has(name) ? Text(name) : fallback;

    public JsonElement.ArrayEnumerator List(string name) =>
        Get(name) is { ValueKind: JsonValueKind.Array } value
            ? value.EnumerateArray()
            : throw Fault($"{where}: \"{name}\" must be a list [ ... ], found {Describe(Get(name))}");

    /// <summary>Parses a whole document; a syntax error names the line and position.</summary>
    public static JsonDocument Parse(string json, string source)
    {
        try
        {
            // Comments and trailing commas are accepted, beyond strict JSON. The caller owns the
            // returned document, and its elements cannot be read once it is disposed.
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw Fault($"{source}: not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}");
        }
    }
}
