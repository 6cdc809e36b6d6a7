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
    /// xvfb-run's options for a 1280×720 screen. Each window test class names its own slot, so its
    /// display numbers start apart from the others': xvfb-run -a alone lets tests that start at
    /// the same moment race for the same free number.
    /// </summary>
    public static string[] XvfbOptions(int slot) =>
        ["-a", "-n", (100 + (slot * 150) + (Environment.ProcessId % 150)).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24 -nolisten tcp"];

    /// <summary>Whether a program is on the PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
