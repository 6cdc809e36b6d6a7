/*
 * Checks how UiFont picks an atlas size and a typeface, and that the shipped fonts are usable and
 * documented.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

/// <summary>Text is drawn from an atlas built near its size, Latin letters with the Latin face, Chinese with the Chinese one, both shipped with their licences.</summary>
public sealed class FontTests
{
    /// <summary>
    /// A size between two atlases takes the larger, so 16.5 uses 18 and text is scaled down. Above
    /// the largest there is nothing to round up to, so 200 gets 80 and is enlarged.
    /// </summary>
    [Theory]
    [InlineData(10.1f, 14)]
    [InlineData(13.5f, 14)]
    [InlineData(16.5f, 18)]
    [InlineData(22f, 24)]
    [InlineData(30f, 32)]
    [InlineData(45f, 60)]
    [InlineData(200f, 80)]
    public void TextIsDrawnFromTheSmallestAtlasAtLeastItsSize(float px, int atlas) =>
        Assert.Equal(atlas, UiFont.AtlasSizeFor(px));

    /// <summary>
    /// Being outside ASCII does not decide it: × and → stay with the Latin face, while full-width
    /// punctuation goes with the Chinese one.
    /// </summary>
    [Theory]
    [InlineData('G', false)]
    [InlineData('×', false)]
    [InlineData('→', false)]
    [InlineData('枪', true)]
    [InlineData('（', true)]
    [InlineData('、', true)]
    public void LatinLettersAndSignsTakeTheLatinFaceAndChineseTheWideOne(char c, bool wide) =>
        Assert.Equal(wide, UiFont.IsWide(c));

    [Theory]
    [InlineData("DejaVuSans.ttf", "DEJAVU-LICENSE.txt", "Bitstream")]
    [InlineData("gbsn00lp.ttf", "ARPHICPL.TXT", "ARPHIC PUBLIC LICENSE")]
    public void EachShippedFontHasItsLicenceBesideIt(string font, string licence, string licenceText)
    {
        var folder = Path.GetDirectoryName(UiFont.GameFontPath)!;
        // Check returns null for a font it accepts.
        Assert.Null(UiFont.Check(Path.Combine(folder, font)));
        Assert.Contains(licenceText, File.ReadAllText(Path.Combine(folder, licence)), StringComparison.OrdinalIgnoreCase);
        Assert.Contains(font, File.ReadAllText(Path.Combine(folder, "README.md")), StringComparison.Ordinal);
    }
}
