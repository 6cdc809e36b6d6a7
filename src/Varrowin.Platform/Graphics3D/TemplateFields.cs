/*
 * Extends JsonFields with readers for vectors, ranges, colors and enum names. Vector and Range
 * fetch the raw element and leave its checking to Numbers, while Color and Enum start from the
 * field's text. An absent field yields the caller's fallback, but a value of the wrong form throws
 * what f.Error builds.
 */
using System.Numerics;
using System.Text.Json;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Platform.Graphics3D;

/// <summary>The template's own kinds of value, read through the game's strict <see cref="JsonFields"/>.</summary>
internal static class TemplateFields
{
    /// <summary>An object of a template; faults are <see cref="ViewTemplateException"/>s naming the file and the field path.</summary>
    public static JsonFields Of(JsonElement element, string source, string path) =>
        new(element, source, path, message => new ViewTemplateException(message));

    /// <summary>[x, y, z], or one number for all three (a uniform scale).</summary>
    public static Vector3 Vector(this JsonFields f, string name, Vector3 fallback)
    {
        if (!f.TryGet(name, out var v))
        {
            return fallback;
        }

        var n = f.Numbers(v, name, 1, 3);
        // Numbers lets only one or three values through, so the indexing stays in range; 2 and [2]
        // both give (2, 2, 2).
        return n.Length == 1 ? new Vector3(n[0]) : new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>[min, max] or one number for both.</summary>
    public static (float Min, float Max) Range(this JsonFields f, string name, float min, float max)
    {
        if (!f.TryGet(name, out var v))
        {
            return (min, max);
        }

        var n = f.Numbers(v, name, 1, 2);
        return n.Length == 1 ? (n[0], n[0]) : (n[0], n[1]);
    }

    /// <summary>
    /// The result's length is one of allowedLengths, which Vector and Range rely on when they index
    /// it; a bare number passes only where 1 is allowed.
    /// </summary>
    public static float[] Numbers(this JsonFields f, JsonElement v, string name, params int[] allowedLengths)
    {
        var wanted = string.Join(" or ", allowedLengths.Select(l => l == 1 ? "a number" : $"{l} numbers"));
        if (v.ValueKind == JsonValueKind.Number && allowedLengths.Contains(1))
        {
            return [v.GetSingle()];
        }

        // The kind is tested first because GetArrayLength and EnumerateArray throw on anything but
        // an array.
        if (v.ValueKind != JsonValueKind.Array || !allowedLengths.Contains(v.GetArrayLength())
            || v.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw f.Error($"expected {wanted}, found {JsonFields.Describe(v)}", name);
        }

        return v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    public static Rgba Color(this JsonFields f, string name, Palette palette, Rgba fallback)
    {
        var text = f.String(name);
        if (text is null)
        {
            return fallback;
        }

        return palette.TryResolve(text, out var c) ? c : throw f.Error($"unknown color \"{text}\" (a palette name or \"#rrggbb\")", name);
    }

    public static T Enum<T>(this JsonFields f, string name, T fallback)
        where T : struct, Enum
    {
        var text = f.String(name);
        if (text is null)
        {
            return fallback;
        }

        // Enum.TryParse also takes numerals, even undefined ones, and comma-separated lists; the
        // first two tests refuse those, so "7" is an error and only a single name gets through, in
        // either case.
        if (!text.Contains(',') && !int.TryParse(text, out _) && System.Enum.TryParse<T>(text, ignoreCase: true, out var value))
        {
            return value;
        }

        var names = string.Join(", ", System.Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        throw f.Error($"unknown value \"{text}\" (one of {names})", name);
    }
}
