using Varrowin.Cli;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;

namespace Varrowin;

public static class Program
{
    public const int ExitNoDisplay = 1;
    public const int ExitBadOptions = 2;
    public const int ExitBadData = 3;

    public static int Main(string[] args)
    {
        if (CommandLine.TryRun(args, Console.Out, Console.Error, out var exitCode))
        {
            return exitCode;
        }
        if (!LaunchOptions.TryParse(args, out var launch, out var problem))
        {
            Console.Error.WriteLine(problem);
            return ExitBadOptions;
        }
        // Raylib's window call takes the whole process down when no display answers, so ask first.
        var noDisplay = DisplayCheck.Open(out var display);
        using var heldDisplay = display;
        if (noDisplay is not null)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitNoDisplay;
        }
        var folders = DataFolders.FromEnvironment();
        CrashLog.Install(folders.Data, Console.Error);
        var settings = SettingsStore.Open(folders);
        var options = new HostOptions { ReportFile = launch.reportFile, FinalScreenshot = launch.screenshotFile };
        using var host = RaylibHost.Open(options, settings);
        host.ScreenshotFolder = Path.Combine(folders.Data, "Screenshots");
        // The splash reads the tables and the save after its first frame, and shows a broken table on screen.
        string? dataProblem = null;
        GameScenes.Register(host.Registry, () => GameData.TryLoad(folders, out var problem) ? null : dataProblem = problem);
        host.Run(GameScenes.First);
        if (dataProblem is not null)
        {
            Console.Error.WriteLine(dataProblem);
            return ExitBadData;
        }
        return 0;
    }
}
