using System.Text.RegularExpressions;

namespace Varrowin.Core.Foundation.Config;

/// <summary>Reads the reader's complaint about a key that no field of the record has.</summary>
public static partial class JsonKeys
{
    /// <summary>The unknown key the message is about, or null when it is about something else.</summary>
    public static string? UnknownKey(string message)
    {
        var match = Unmapped().Match(message);
        return match.Success ? match.Groups[1].Value : null;
    }

    [GeneratedRegex("^The JSON property '(.*)' could not be mapped to any .NET member")]
    private static partial Regex Unmapped();
}
