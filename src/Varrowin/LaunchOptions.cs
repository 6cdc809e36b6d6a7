using Varrowin.Core.Foundation.Files;

namespace Varrowin;

/// <summary>
/// The game takes no options of its own; these two exist for automated checks: a file to report
/// to (the window's buttons, screenshots, frame times) and a screenshot of the last frame.
/// </summary>
public sealed class LaunchOptions
{
    public string? reportFile;
    public string? screenshotFile;

    public static bool TryParse(string[] args, out LaunchOptions options, out string problem)
    {
        options = new LaunchOptions();
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var takesFile = args[i] is "--report" or "--screenshot";
            if (!takesFile || i + 1 >= args.Length)
            {
                problem = takesFile
                    ? $"Varrowin: {args[i]} needs a file name"
                    : $"Varrowin: unknown option \"{args[i]}\"; the game is started without options";
                return false;
            }
            var file = args[++i];
            if (OutputProblem(file) is { } refused)
            {
                problem = $"Varrowin: {args[i - 1]} cannot be written: {refused}";
                return false;
            }
            if (args[i - 1] == "--report")
            {
                options.reportFile = file;
            }
            else
            {
                options.screenshotFile = file;
            }
        }
        return true;
    }

    // The report and the screenshot are written into a folder that must already be there.
    private static string? OutputProblem(string file)
    {
        if (AtomicFile.TargetProblem(file) is { } problem)
        {
            return problem;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        return folder is null || Directory.Exists(folder) ? null : $"there is no folder \"{folder}\"";
    }
}
