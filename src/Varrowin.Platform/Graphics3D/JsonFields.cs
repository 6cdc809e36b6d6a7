/*
 * Wraps a JSON object so that a caller pulls out typed values by name and then calls Finish. Each
 * typed getter goes through TryGet, directly or by way of String, and TryGet notes the name in a
 * set that Finish later compares with the object's own fields. A missing or null field gives the
 * caller's fallback, while a value of the wrong kind throws a ViewTemplateException built by
 * Error. Finish must therefore come after the last read, or fields still to be read would be
 * refused as unknown.
 */
using System.Numerics;
using System.Text.Json;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Reads one JSON object of a template, naming the file and the field path in every complaint, and
/// refusing fields it does not know (a misspelt "postion" would otherwise be silently lost).
/// </summary>
internal sealed class JsonFields
{
    /// <summary>
    /// Reads from its JsonDocument, which must stay undisposed until Finish has run.
    /// </summary>
    private readonly JsonElement element;
    /// <summary>
    /// Ordinal, to match TryGetProperty: "Color" and "color" are different fields in both places.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public JsonFields(JsonElement element, string source, string path)
    {
        // Source and Path are set before the check below, because Error builds its message from
        // them.
        Source = source;
        Path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error($"expected an object, found {Describe(element)}");
        }

        this.element = element;
    }

    public string Source { get; }

    public string Path { get; }

    /// <summary>
    /// With source "s", path "a" and field "b" the text reads "s: a.b: message"; an empty path with
    /// no field leaves just "s: message".
    /// </summary>
    public ViewTemplateException Error(string message, string? field = null)
    {
        var where = field is null ? Path : Path.Length == 0 ? field : $"{Path}.{field}";
        return new ViewTemplateException(where.Length == 0 ? $"{Source}: {message}" : $"{Source}: {where}: {message}");
    }

    public string FieldPath(string field) => Path.Length == 0 ? field : $"{Path}.{field}";

    public bool TryGet(string name, out JsonElement value)
    {
        // Noted before the lookup, so an optional field that is absent or null still counts as
        // known to Finish.
        read.Add(name);
        return element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public string? String(string name)
    {
        if (!TryGet(name, out var v))
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Error($"expected text, found {Describe(v)}", name);
    }

    /// <summary>
    /// Missing, null and empty text all end in the same complaint; text of blanks alone passes.
    /// </summary>
    public string RequiredString(string name) =>
        String(name) is { Length: > 0 } s ? s : throw Error("missing (a non-empty text is required)", name);

    public float Float(string name, float fallback)
    {
        if (!TryGet(name, out var v))
        {
            return fallback;
        }

        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Error($"expected a number, found {Describe(v)}", name);
    }

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var v))
        {
            return fallback;
        }

        // TryGetInt32 fails on fractions and on numbers outside the int range, so 1.5 and
        // 3000000000 are refused, not rounded or cut.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Error($"expected a whole number, found {Describe(v)}", name);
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

    /// <summary>[x, y, z], or one number for all three (a uniform scale).</summary>
    public Vector3 Vector(string name, Vector3 fallback)
    {
        if (!TryGet(name, out var v))
        {
            return fallback;
        }

        // Both 2 and [2] give (2, 2, 2); a list of two numbers is refused.
        var n = Numbers(v, name, 1, 3);
        return n.Length == 1 ? new Vector3(n[0]) : new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>[min, max] or one number for both.</summary>
    public (float Min, float Max) Range(string name, float min, float max)
    {
        if (!TryGet(name, out var v))
        {
            return (min, max);
        }

        var n = Numbers(v, name, 1, 2);
        return n.Length == 1 ? (n[0], n[0]) : (n[0], n[1]);
    }

    /// <summary>
    /// Does not note the name as read, so callers go through TryGet first; here the name only
    /// serves the complaint.
    /// </summary>
    public float[] Numbers(JsonElement v, string name, params int[] allowedLengths)
    {
        var wanted = string.Join(" or ", allowedLengths.Select(l => l == 1 ? "a number" : $"{l} numbers"));
        if (v.ValueKind == JsonValueKind.Number && allowedLengths.Contains(1))
        {
            return [v.GetSingle()];
        }

        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array.
        if (v.ValueKind != JsonValueKind.Array || !allowedLengths.Contains(v.GetArrayLength())
            || v.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw Error($"expected {wanted}, found {Describe(v)}", name);
        }

        return v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    public Rgba Color(string name, Palette palette, Rgba fallback)
    {
        var text = String(name);
        if (text is null)
        {
            return fallback;
        }

        return palette.TryResolve(text, out var c) ? c : throw Error($"unknown color \"{text}\" (a palette name or \"#rrggbb\")", name);
    }

    public T Enum<T>(string name, T fallback)
        where T : struct, Enum
    {
        var text = String(name);
        if (text is null)
        {
            return fallback;
        }

        // Enum.TryParse also takes numbers and comma-separated lists, so "1" or "a,b" could pass
        // as a value; both are ruled out before it runs.
        if (!text.Contains(',') && !int.TryParse(text, out _) && System.Enum.TryParse<T>(text, ignoreCase: true, out var value))
        {
            return value;
        }

        var names = string.Join(", ", System.Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        throw Error($"unknown value \"{text}\" (one of {names})", name);
    }

    /// <summary>Refuses the fields nobody asked for.</summary>
    public void Finish()
    {
        foreach (var p in element.EnumerateObject())
        {
            // Stops at the first unknown field, in document order.
            if (!read.Contains(p.Name))
            {
                throw Error($"unknown field \"{p.Name}\"");
            }
        }
    }

    public static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        _ => "nothing",
    };
}
