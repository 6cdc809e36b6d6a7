using System.Diagnostics;

namespace Varrowin.Tests.EndToEnd;

/// <summary>Starts the built game (Varrowin.dll beside the tests) as a process of its own.</summary>
internal static class ProgramRun
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Varrowin.dll");

    /// <summary>A process description for <paramref name="command"/>; variables set to null are removed.</summary>
    public static ProcessStartInfo Describe(string command, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(command)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return start;
    }

    /// <summary>Runs to the end (or kills it after <paramref name="timeout"/>) and returns exit code and output.</summary>
    public static (int exitCode, string stdout, string stderr) Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not finish in {timeout.TotalSeconds} s; stderr: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// xvfb-run's options for a 1280×720 screen. -noreset: the game's display check connects and
    /// disconnects before the window opens, and a server left without clients resets, refusing
    /// the window's own connection for a moment (raylib then crashes); under load that moment is
    /// often hit. The display number starts at a random point of a wide range, so window tests
    /// starting at once (here or in another checkout) do not race xvfb-run -a for the same one.
    /// </summary>
    public static string[] XvfbOptions() =>
        ["-a", "-n", Random.Shared.Next(1000, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24 -nolisten tcp -noreset"];

    /// <summary>Whether a program is on the PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
