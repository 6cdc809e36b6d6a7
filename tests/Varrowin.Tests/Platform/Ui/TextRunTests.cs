/*
 * Checks how the canvas cuts text into runs that each use one typeface. The test starts each
 * search where the last run ended, as a drawing loop would, and the runs must add up to the whole
 * text.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class TextRunTests
{
    /// <summary>Runs as "text|kind" pairs: L for the Latin face, W for the wide one.</summary>
    public static TheoryData<string, string[]> Texts() => new()
    {
        { "Wave 3", ["Wave 3|L"] },
        { "第三波", ["第三波|W"] },
        { "Wave 第三波 now", ["Wave |L", "第三波|W", " now|L"] },
        { "金币+25", ["金币|W", "+25|L"] },
        { "a\U00020000b", ["a|L", "\U00020000|W", "b|L"] },
        { "x", ["x|L"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextIsCutIntoRunsOfOneFaceEachCoveringItWhole(string text, string[] expected)
    {
        var runs = new List<string>();
        for (var start = 0; start < text.Length;)
        {
            // The length counts UTF-16 units, so "\U00020000" takes two and must not be split. The
            // loop needs a length above zero to end.
            var length = RaylibCanvas.NextRun(text, start, out var wide);
            runs.Add(text.Substring(start, length) + (wide ? "|W" : "|L"));
            start += length;
        }

        Assert.Equal(expected, runs);
    }
}
