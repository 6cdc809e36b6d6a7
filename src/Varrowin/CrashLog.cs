using System.Globalization;
using Varrowin.Core.Foundation.Files;

namespace Varrowin;

/// <summary>
/// The last word of a game that met an error nobody expected: the error and its stack go to a log in the
/// data folder, and one line says where, so the player has something to send and loses nothing else.
/// </summary>
public static class CrashLog
{
    public const string FolderName = "Logs";

    /// <summary>Writes the log on any unhandled exception of the process.</summary>
    public static void Install(string dataFolder, TextWriter errors) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            errors.WriteLine(Report(dataFolder, e.ExceptionObject as Exception, DateTime.UtcNow));

    /// <summary>Writes data folder/Logs/crash-time.log and returns the line that tells the player where it is.</summary>
    public static string Report(string dataFolder, Exception? error, DateTime when)
    {
        var text = $"Varrowin crashed at {when.ToString("u", CultureInfo.InvariantCulture)}\n{error}\n";
        var name = $"crash-{when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.log";
        var path = Path.Combine(dataFolder, FolderName, name);
        try
        {
            AtomicFile.WriteText(path, text);
            return $"Varrowin stopped on an error it did not expect; the details are in {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Varrowin stopped on an error it did not expect, and the log could not be written to {path} ({e.Message}):\n{text}";
        }
    }
}
