/*
 * Checks that the H format divides by one hundred without trailing zeros, so 250 gives 2.5 and 200
 * gives 2, while a plain placeholder prints its argument unchanged.
 */
using Varrowin.Platform.Localisation;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

public sealed class DescFormatterTests
{
    [Theory]
    [InlineData("{0:H}", "250", "2.5")]
    [InlineData("{0:H}", "200", "2")]
    [InlineData("{0:H}", "-150", "-1.5")]
    [InlineData("{0}", "250", "250")]
    [InlineData("{0}%", "15", "15%")]
    public void HundredthsShowAsDecimalsAndOtherPlaceholdersAsGiven(string text, string arg, string expected)
    {
        Assert.Equal(expected, Localiser.FormatText(text, DescFormatter.ins, arg));
    }
}
