namespace Varrowin.Core.Editor;

/// <summary>Names of the maps an author saves: plain words that can never be read as a path.</summary>
public static class MapNames
{
    public const int MaxLength = 40;

    /// <summary>
    /// The name to file a map under, or null when the input has characters other than ASCII letters, digits,
    /// '-' and '_' (after trimming, spaces inside become '_') or is empty or longer than <see cref="MaxLength"/>.
    /// </summary>
    public static string? Clean(string input)
    {
        string name = (input ?? "").Trim().Replace(' ', '_');
        if (name.Length == 0 || name.Length > MaxLength)
            return null;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
                return null;
        }
        return name;
    }
}
