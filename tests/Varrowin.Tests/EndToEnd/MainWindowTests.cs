using System.Diagnostics;
using System.Globalization;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Starts the real game in a virtual X display, clicks with real X events, and looks at what it did
/// and at the last frame it drew.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class MainWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-window-").FullName;

    private string ReportFile => Path.Combine(folder, "report.txt");

    private string Screenshot => Path.Combine(folder, "last-frame.png");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void LanguageToggleAndQuitAnswerRealClicks()
    {
        Skip.IfNot(
            new[] { "xvfb-run", "Xvfb", "xauth", "xdotool" }.All(ProgramRun.OnPath),
            "needs a virtual X display: install the packages xvfb xauth xdotool");

        var displayFile = Path.Combine(folder, "display.txt");
        // ALSA's null device: the real audio path runs, music streaming included, on any machine, heard by none.
        var alsa = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type null }\n");
        // A player who agreed to the policy before: the splash goes straight on to the main screen.
        Directory.CreateDirectory(Path.Combine(folder, "config", "Varrowin"));
        File.WriteAllText(Path.Combine(folder, "config", "Varrowin", "settings.json"), """{ "AgreePolicy": 1 }""");
        var game = $"echo \"$DISPLAY $XAUTHORITY\" > '{displayFile}'; exec dotnet '{ProgramRun.GameDll}' --report '{ReportFile}' --screenshot '{Screenshot}'";
        var start = ProgramRun.Describe(
            "xvfb-run",
            [.. ProgramRun.XvfbOptions(), "sh", "-c", game],
            new Dictionary<string, string?>
            {
                ["XDG_CONFIG_HOME"] = Path.Combine(folder, "config"),
                ["XDG_DATA_HOME"] = Path.Combine(folder, "data"),
                ["ALSA_CONFIG_PATH"] = alsa,
            });
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        try
        {
            WaitForLine("ready ", process);
            var display = File.ReadAllText(displayFile).Trim().Split(' ');
            var x = new Dictionary<string, string?> { ["DISPLAY"] = display[0], ["XAUTHORITY"] = display.Length > 1 ? display[1] : null };
            var window = XDoTool(x, "search", "--sync", "--name", "^Varrowin$").Split('\n')[0].Trim();

            ClickUntil(x, window, "Language", () => HasLine("language "), process);
            Assert.Equal("language zh", ReadShared(ReportFile).Split('\n').First(l => l.StartsWith("language ", StringComparison.Ordinal)));
            ClickUntil(x, window, "Quit", () => process.HasExited, process);

            Assert.True(process.WaitForExit(Patience), "the game did not quit after its Quit button was clicked");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}; stderr: {stderr.Result}");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        var report = File.ReadAllLines(ReportFile);
        Assert.Contains("quit", report);
        Assert.Contains($"screenshot {Screenshot}", report);
        Assert.Contains("\"zh\"", File.ReadAllText(Path.Combine(folder, "config", "Varrowin", "settings.json")));

        var frame = PngPixels.Read(Screenshot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        Assert.True(frame.DistinctColours() > 200, $"the last frame looks blank: {frame.DistinctColours()} colours");
        var (qx, qy) = ButtonCentre("Quit");
        var (r, g, b) = frame[qx, qy];
        Assert.True(r > g + 60 && r > b + 60, $"the Quit button should be red in the last frame, found ({r}, {g}, {b})");
        _ = stdout.Result;
    }

    /// <summary>
    /// Clicks a button until the game shows it noticed. A frame that stalls longer than the press
    /// (a loaded machine) sees the press and the release at once and cannot tell a click; the next
    /// click is sent only when the last one had no effect for a few seconds.
    /// </summary>
    private void ClickUntil(IReadOnlyDictionary<string, string?> x, string window, string name, Func<bool> reacted, Process game)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            ClickButton(x, window, name);
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
            while (DateTime.UtcNow < until)
            {
                var ended = game.HasExited;
                if (reacted())
                {
                    return;
                }
                Assert.False(ended, $"the game ended before it answered the click on {name}");
                Thread.Sleep(50);
            }
        }
        Assert.Fail($"the game did not answer four clicks on {name}");
    }

    private bool HasLine(string prefix) =>
        File.Exists(ReportFile) && ReadShared(ReportFile).Split('\n').Any(l => l.StartsWith(prefix, StringComparison.Ordinal));

    private void ClickButton(IReadOnlyDictionary<string, string?> x, string window, string name)
    {
        var (cx, cy) = ButtonCentre(name);
        // The press is held across a frame: input is read once a frame, so a bare click can fall between two reads.
        XDoTool(x, "mousemove", "--window", window, cx.ToString(CultureInfo.InvariantCulture), cy.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.05", "mouseup", "1");
    }

    private (int x, int y) ButtonCentre(string name)
    {
        var line = File.ReadAllLines(ReportFile).First(l => l.StartsWith($"button {name} ", StringComparison.Ordinal)).Split(' ');
        return (int.Parse(line[2], CultureInfo.InvariantCulture), int.Parse(line[3], CultureInfo.InvariantCulture));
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
            if (HasLine(prefix))
            {
                return;
            }
            Assert.False(game.HasExited, $"the game ended before reporting \"{prefix}\" (exit code {(game.HasExited ? game.ExitCode : 0)})");
            Thread.Sleep(100);
        }
        Assert.Fail($"the game did not report \"{prefix}\" within {Patience.TotalSeconds} s");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
