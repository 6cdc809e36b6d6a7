/*
 * Turns 64-bit state hashes and their 32-bit short forms into fixed-width lower-case hexadecimal
 * and reads them back, refusing text of any other length.
 */
using System.Globalization;

namespace Varrowin.Core.Battle.Runner;

/// <summary>State hashes as records and reports print them: 16 hexadecimal digits, a step's short hash 8.</summary>
public static class HashText
{
    public static string Of(long hash) => ((ulong)hash).ToString("x16", CultureInfo.InvariantCulture);

    public static string Short(uint hash) => hash.ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the low 32 bits, so Short of the result equals the last 8 digits that Of gives for the
    /// same hash.
    /// </summary>
    public static uint ShortOf(long hash) => (uint)hash;

    public static bool TryParse(string text, out long hash)
    {
        hash = 0;
        if (!IsHex(text, 16))
        {
            return false;
        }

        hash = (long)ulong.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return true;
    }

    public static bool TryParseShort(string text, out uint hash)
    {
        hash = IsHex(text, 8) ? uint.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture) : 0;
        return IsHex(text, 8);
    }

    /// <summary>
    /// The exact length and the digit test leave Parse no sign, space or overflow to meet.
    /// </summary>
    private static bool IsHex(string text, int digits) => text.Length == digits && text.All(char.IsAsciiHexDigit);
}
