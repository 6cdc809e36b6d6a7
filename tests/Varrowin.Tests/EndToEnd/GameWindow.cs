using System.Diagnostics;
using System.Globalization;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// The real game in a virtual X display, driven with real X events (xdotool) at the points it reports, in a
/// folder of its own (report, settings, data). Disposing it ends the game and removes the folder.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    public readonly string folder = Directory.CreateTempSubdirectory("varrowin-window-").FullName;

    private readonly Process process;
    private readonly IReadOnlyDictionary<string, string?> x;
    private readonly string window;

    /// <summary>Whether this machine can run window tests, and the reason to skip them otherwise.</summary>
    public static bool CanRun => new[] { "xvfb-run", "Xvfb", "xauth", "xdotool" }.All(ProgramRun.OnPath);

    public const string SkipReason = "needs a virtual X display: install the packages xvfb xauth xdotool";

    public GameWindow()
    {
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
        process = Process.Start(start)!;
        process.StandardInput.Close();
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        WaitForLine("ready ");
        var display = File.ReadAllText(displayFile).Trim().Split(' ');
        x = new Dictionary<string, string?> { ["DISPLAY"] = display[0], ["XAUTHORITY"] = display.Length > 1 ? display[1] : null };
        window = XDoTool("search", "--sync", "--name", "^Varrowin$").Split('\n')[0].Trim();
    }

    public string ReportFile => Path.Combine(folder, "report.txt");

    /// <summary>The game's data folder (saves, replays, maps).</summary>
    public string DataFolder => Path.Combine(folder, "data", "Varrowin");

    public bool HasExited => process.HasExited;

    /// <summary>A click that holds the button across a frame: input is read once a frame, so a bare click can fall between two reads.</summary>
    public void Click((int x, int y) point) =>
        XDoTool("mousemove", "--window", window, Text(point.x), Text(point.y), "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.1");

    /// <summary>Presses at the first point, moves through the others a frame or more apart, and lets go at the last.</summary>
    public void Drag(params (int x, int y)[] points)
    {
        var args = new List<string> { "mousemove", "--window", window, Text(points[0].x), Text(points[0].y), "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        foreach (var p in points.Skip(1))
        {
            args.AddRange(["mousemove", "--window", window, Text(p.x), Text(p.y), "sleep", "0.08"]);
        }

        args.AddRange(["mouseup", "1", "sleep", "0.1"]);
        XDoTool([.. args]);
    }

    /// <summary>Holds a key across a frame.</summary>
    public void Key(string key) => XDoTool("keydown", key, "sleep", "0.1", "keyup", key, "sleep", "0.1");

    /// <summary>The pixel the game reported last for a line starting with <paramref name="prefix"/>: its last two numbers.</summary>
    public (int x, int y) Point(string prefix)
    {
        var line = Lines().Last(l => l.StartsWith(prefix, StringComparison.Ordinal)).Split(' ');
        return (int.Parse(line[^2], CultureInfo.InvariantCulture), int.Parse(line[^1], CultureInfo.InvariantCulture));
    }

    /// <summary>Waits until at least <paramref name="count"/> lines start with <paramref name="prefix"/>.</summary>
    public void WaitForLine(string prefix, int count = 1)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(ReportFile) && Lines().Count(l => l.StartsWith(prefix, StringComparison.Ordinal)) >= count)
            {
                return;
            }

            Assert.False(process.HasExited, $"the game ended before reporting \"{prefix}\" (exit code {(process.HasExited ? process.ExitCode : 0)})");
            Thread.Sleep(100);
        }

        Assert.Fail($"the game did not report \"{prefix}\" within {Patience.TotalSeconds} s");
    }

    public string[] Lines()
    {
        using var stream = new FileStream(ReportFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string XDoTool(params string[] args)
    {
        var (exitCode, stdout, stderr) = ProgramRun.Run(ProgramRun.Describe("xdotool", args, x), TimeSpan.FromSeconds(20));
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr}");
        return stdout;
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
