using System.Diagnostics;
using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// The built game in the real window of a virtual X display, with its own data and settings folders,
/// reporting to a file: waits for the lines it reports and clicks, with real X events, at the pixels it reported.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public readonly string folder = Directory.CreateTempSubdirectory("varrowin-game-").FullName;
    private Process? process;
    private Dictionary<string, string?> x = [];
    private string window = "";
    private Task<string>? stderr;

    public static bool CanRun => new[] { "xvfb-run", "Xvfb", "xauth", "xdotool" }.All(ProgramRun.OnPath);

    public const string NeedsDisplay = "needs a virtual X display: install the packages xvfb xauth xdotool";

    public string ReportFile => Path.Combine(folder, "report.txt");

    public string DataFolder => Path.Combine(folder, "data", "Varrowin");

    public string ConfigFolder => Path.Combine(folder, "config", "Varrowin");

    /// <summary>Writes the settings a player who agreed to the policy before has.</summary>
    public void AgreeBefore()
    {
        Directory.CreateDirectory(ConfigFolder);
        File.WriteAllText(Path.Combine(ConfigFolder, "settings.json"), """{ "AgreePolicy": 1 }""");
    }

    /// <summary>Writes a new player's save with the tutorial done, so no guide card holds a battle.</summary>
    public void WriteSavePastTheTutorial()
    {
        ConfigsManager.Load();
        var record = new UserDataConfig();
        record.Init();
        record.guideProgress = 9;
        record.FlattenStageProgress();
        var saves = Path.Combine(DataFolder, "Saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, UserData.SaveFileName), SaveCodec.Encode(record));
    }

    /// <summary>Starts the game (the built one, or another copy of it) and waits for its window.</summary>
    public void Start(string? gameDll = null)
    {
        var displayFile = Path.Combine(folder, "display.txt");
        var game = $"echo \"$DISPLAY $XAUTHORITY\" > '{displayFile}'; exec dotnet '{gameDll ?? ProgramRun.GameDll}' --report '{ReportFile}'";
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
        stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        // The host reports its audio once the window is open.
        WaitForLine("audio ");
        var display = File.ReadAllText(displayFile).Trim().Split(' ');
        x = new Dictionary<string, string?> { ["DISPLAY"] = display[0], ["XAUTHORITY"] = display.Length > 1 ? display[1] : null };
        window = XDoTool("search", "--sync", "--name", "^Varrowin$").Split('\n')[0].Trim();
    }

    /// <summary>Starts the game and goes from the main screen through the stage screen into the chosen stage's battle.</summary>
    public void StartBattle()
    {
        Start();
        WaitForLine("ready ");
        Click("button Start");
        WaitForLine("stage-screen ready");
        Click("stage-screen StartStage");
        WaitForLine("battle ready");
    }

    public bool HasExited => process!.HasExited;

    /// <summary>Waits for the game to end by itself and returns its exit code and what it wrote on its error stream.</summary>
    public (int exitCode, string stderr) WaitForExit()
    {
        Assert.True(process!.WaitForExit(Patience), "the game did not end");
        return (process.ExitCode, stderr?.Result ?? "");
    }

    /// <summary>Clicks the pixel the game reported last for a line starting with <paramref name="prefix"/>.</summary>
    public void Click(string prefix) => Click(Point(prefix));

    public void Click((int x, int y) point) => XDoTool(ClickArgs(point));

    /// <summary>Clicks a button that ends the game: its display may be gone before xdotool is done.</summary>
    public void ClickToQuit(string prefix) =>
        ProgramRun.Run(ProgramRun.Describe("xdotool", ClickArgs(Point(prefix)), x), TimeSpan.FromSeconds(20));

    // The press is held across a frame: input is read once a frame, so a bare click can fall between two reads.
    private string[] ClickArgs((int x, int y) point) =>
        ["mousemove", "--window", window, point.x.ToString(CultureInfo.InvariantCulture), point.y.ToString(CultureInfo.InvariantCulture),
            "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.1"];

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

    /// <summary>Holds a key (an X key name: "p", "Return", "BackSpace") across a frame.</summary>
    public void Key(string key) => XDoTool("keydown", key, "sleep", "0.1", "keyup", key, "sleep", "0.1");

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pixel the game reported last for a line starting with <paramref name="prefix"/>: its last two numbers.</summary>
    public (int x, int y) Point(string prefix)
    {
        var line = Lines().Last(l => l.StartsWith(prefix, StringComparison.Ordinal)).Split(' ');
        return (int.Parse(line[^2], CultureInfo.InvariantCulture), int.Parse(line[^1], CultureInfo.InvariantCulture));
    }

    /// <summary>Waits until the report holds <paramref name="count"/> lines starting with <paramref name="prefix"/>.</summary>
    public void WaitForLine(string prefix, int count = 1, TimeSpan? patience = null)
    {
        var until = DateTime.UtcNow + (patience ?? Patience);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(ReportFile) && Lines().Count(l => l.StartsWith(prefix, StringComparison.Ordinal)) >= count)
            {
                return;
            }
            Assert.False(process!.HasExited, $"the game ended before reporting \"{prefix}\" (exit code {(process.HasExited ? process.ExitCode : 0)})");
            Thread.Sleep(100);
        }
        Assert.Fail($"the game did not report \"{prefix}\" within {(patience ?? Patience).TotalSeconds} s");
    }

    public string[] Lines()
    {
        using var stream = new FileStream(ReportFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private string XDoTool(params string[] args)
    {
        var (exitCode, stdout, stderr) = ProgramRun.Run(ProgramRun.Describe("xdotool", args, x), TimeSpan.FromSeconds(20));
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr}");
        return stdout;
    }

    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
