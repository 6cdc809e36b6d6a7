/*
 * Starts the gallery program as a separate process under xvfb-run, once for each language, and
 * judges it from outside by its exit code, screenshot, printed colour count and error output. The
 * program is looked for beside the test assembly, so its DLL must be in that folder before the
 * test runs.
 */
using System.Text.RegularExpressions;
using Varrowin.Tests.EndToEnd;

namespace Varrowin.Tests.Platform.Ui;

/// <summary>The widget gallery in a real window under Xvfb: raylib's drawing of every widget, and the Chinese font.</summary>
[Trait(Categories.Name, Categories.Window)]
public partial class GalleryWindowTests
{
    private static string GalleryDll => Path.Combine(AppContext.BaseDirectory, "Varrowin.Gallery.dll");

    [XvfbTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void GalleryDrawsEveryWidgetWithTheGameFont(string language)
    {
        // The language and process id keep the two cases, and test runs going on side by side,
        // from writing to the same file.
        var shot = Path.Combine(Path.GetTempPath(), $"varrowin-gallery-{language}-{Environment.ProcessId}.png");
        var start = ProgramRun.Describe("xvfb-run", [.. ProgramRun.XvfbOptions(), "dotnet", GalleryDll, "--lang", language, "--frames", "20", "--shot", shot], new Dictionary<string, string?>());
        try
        {
            var (exitCode, stdout, stderr) = ProgramRun.Run(start, TimeSpan.FromSeconds(90));

            Assert.True(exitCode == 0, stderr);
            Assert.True(File.Exists(shot));
            var colours = int.Parse(Colours().Match(stdout).Groups[1].Value);
            Assert.True(colours > 100, $"the screenshot has only {colours} colours");
            // This match is case-sensitive, so a message about a lower-case "font" fails the test
            // even when the exit code is 0.
            Assert.DoesNotContain("font", stderr);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [GeneratedRegex(@"colours (\d+)")]
    private static partial Regex Colours();
}
