/*
 * Starts the built game as its own process through ProgramRun, with DISPLAY removed or set to
 * :917, and checks its exit code and both output streams.
 */
namespace Varrowin.Tests.EndToEnd;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":917")]
    public void WithoutAReachableDisplayTheGameSaysSoInOneLineAndExits(string? display)
    {
        var start = ProgramRun.Describe("dotnet", [ProgramRun.GameDll], new Dictionary<string, string?> { ["DISPLAY"] = display });

        var (exitCode, stdout, stderr) = ProgramRun.Run(start, TimeSpan.FromSeconds(30));

        Assert.Equal(Varrowin.Program.ExitNoDisplay, exitCode);
        Assert.Equal("", stdout);
        // Dropping empty entries discards the piece after the final newline, so Single counts only
        // lines with text.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display", line);
        Assert.Contains("xvfb-run", line);
    }
}
