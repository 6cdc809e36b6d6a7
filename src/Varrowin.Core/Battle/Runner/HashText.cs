using System.Globalization;

namespace Varrowin.Core.Battle.Runner;

/// <summary>State hashes as records and reports print them: 16 hexadecimal digits, a step's short hash 8.</summary>
public static class HashText
{
    public static string Of(long hash) => ((ulong)hash).ToString("x16", CultureInfo.InvariantCulture);

    public static string Short(uint hash) => hash.ToString("x8", CultureInfo.InvariantCulture);

    public static uint ShortOf(long hash) => (uint)hash;

    public static bool TryParse(string text, out long hash)
    {
        hash = 0;
        if (text.Length != 16 || !ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var u))
        {
            return false;
        }

        hash = (long)u;
        return true;
    }

    public static bool TryParseShort(string text, out uint hash) =>
        uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out hash) && text.Length == 8;
}
