using System.Diagnostics;
using System.Globalization;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Plays the first battle in the real window of a virtual X display with real X events: start on the
/// main screen, place a cannon from the build bar and see the purse fall, then upgrade it from its panel.
/// Every point clicked is one the game reported.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class BattleWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-battle-").FullName;

    private string ReportFile => Path.Combine(folder, "report.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void ACannonPlacedWithRealClicksCostsItsPriceAndUpgradesFromItsPanel()
    {
        Skip.IfNot(
            new[] { "xvfb-run", "Xvfb", "xauth", "xdotool" }.All(ProgramRun.OnPath),
            "needs a virtual X display: install the packages xvfb xauth xdotool");

        var displayFile = Path.Combine(folder, "display.txt");
        var game = $"echo \"$DISPLAY $XAUTHORITY\" > '{displayFile}'; exec dotnet '{ProgramRun.GameDll}' --report '{ReportFile}'";
        var start = ProgramRun.Describe(
            "xvfb-run",
            [.. ProgramRun.XvfbOptions(), "sh", "-c", game],
            new Dictionary<string, string?>
            {
                ["XDG_CONFIG_HOME"] = Path.Combine(folder, "config"),
                ["XDG_DATA_HOME"] = Path.Combine(folder, "data"),
            });
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            WaitForLine("ready ", process);
            var display = File.ReadAllText(displayFile).Trim().Split(' ');
            var x = new Dictionary<string, string?> { ["DISPLAY"] = display[0], ["XAUTHORITY"] = display.Length > 1 ? display[1] : null };
            var window = XDoTool(x, "search", "--sync", "--name", "^Varrowin$").Split('\n')[0].Trim();

            Click(x, window, Point("button Start"));
            WaitForLine("battle ready", process);

            // A new player's first guide card opens three seconds in and holds the battle until closed.
            WaitForLine("guide 0", process);
            Click(x, window, Point("button GuideClose"));

            var purse = Coins();
            var cell = Point("cell ");
            Click(x, window, Point("item Cannon"));
            Click(x, window, cell);
            var afterPlacing = WaitForCoinsBelow(purse, process);
            Assert.Equal(purse - 50, afterPlacing);

            Click(x, window, cell);
            WaitForLine("detail Cannon level 1", process);
            Click(x, window, Point("button Upgrade"));
            WaitForLine("detail Cannon level 2", process);
            Assert.True(WaitForCoinsBelow(afterPlacing, process) < afterPlacing);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    private static void Click(IReadOnlyDictionary<string, string?> x, string window, (int x, int y) point) =>
        // The press is held across a frame: input is read once a frame, so a bare click can fall between two reads.
        XDoTool(x, "mousemove", "--window", window, point.x.ToString(CultureInfo.InvariantCulture), point.y.ToString(CultureInfo.InvariantCulture),
            "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.1");

    /// <summary>The pixel the game reported last for a line starting with <paramref name="prefix"/>: its last two numbers.</summary>
    private (int x, int y) Point(string prefix)
    {
        var line = Lines().Last(l => l.StartsWith(prefix, StringComparison.Ordinal)).Split(' ');
        return (int.Parse(line[^2], CultureInfo.InvariantCulture), int.Parse(line[^1], CultureInfo.InvariantCulture));
    }

    private int Coins() => int.Parse(Lines().Last(l => l.StartsWith("coin ", StringComparison.Ordinal))[5..], CultureInfo.InvariantCulture);

    private int WaitForCoinsBelow(int purse, Process game)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            var coins = Coins();
            if (coins < purse)
            {
                return coins;
            }
            Assert.False(game.HasExited, "the game ended while the purse was awaited");
            Thread.Sleep(100);
        }
        Assert.Fail($"the purse did not fall below {purse} within {Patience.TotalSeconds} s");
        return purse;
    }

    private static string XDoTool(IReadOnlyDictionary<string, string?> x, params string[] args)
    {
        var (exitCode, stdout, stderr) = ProgramRun.Run(ProgramRun.Describe("xdotool", args, x), TimeSpan.FromSeconds(20));
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr}");
        return stdout;
    }

    private void WaitForLine(string prefix, Process game)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(ReportFile) && Lines().Any(l => l.StartsWith(prefix, StringComparison.Ordinal)))
            {
                return;
            }
            Assert.False(game.HasExited, $"the game ended before reporting \"{prefix}\" (exit code {(game.HasExited ? game.ExitCode : 0)})");
            Thread.Sleep(100);
        }
        Assert.Fail($"the game did not report \"{prefix}\" within {Patience.TotalSeconds} s");
    }

    private string[] Lines()
    {
        using var stream = new FileStream(ReportFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
