using System.Globalization;

namespace Varrowin.Ui.Battle;

/// <summary>
/// Fills chip descriptions. Their parameters arrive as decimal strings; the format "H" shows a
/// parameter in hundredths (150 prints as 1.5), any other placeholder prints it as given.
/// </summary>
public sealed class DescFormatter : IFormatProvider, ICustomFormatter
{
    public static readonly DescFormatter ins = new();

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format == "H" && long.TryParse(Convert.ToString(arg, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return (value / 100f).ToString("G", CultureInfo.InvariantCulture);
        }

        return arg switch
        {
            IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
            null => "",
            _ => arg.ToString() ?? "",
        };
    }

    /// <summary>A chip record's parameters as the decimal strings its texts are filled with.</summary>
    public static object?[] Args(IEnumerable<int> paras) =>
        paras.Select(p => (object?)p.ToString(CultureInfo.InvariantCulture)).ToArray();
}
