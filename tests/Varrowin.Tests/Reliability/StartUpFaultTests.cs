/*
 * Calls LaunchOptions.TryParse and CrashLog.Report directly, without starting the game, and reads
 * the text they hand back. Each test works in its own TempFolder, and the crash time is passed in,
 * which makes the log's name predictable.
 */
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Reliability;

/// <summary>The game's own start: output files refused before the window opens, and a crash that leaves a log.</summary>
public sealed class StartUpFaultTests
{
    [Theory]
    [InlineData("--report", "missing/r.txt", "there is no folder")]
    [InlineData("--report", "", "no file name")]
    [InlineData("--screenshot", "FOLDER", "is a folder")]
    public void AnOutputFileThatCannotBeWrittenIsRefusedBeforeTheWindowOpens(string option, string file, string message)
    {
        using var temp = new TempFolder();
        // Attributes take only constants, so the real path is made here: FOLDER gives the
        // temporary folder itself, an empty name stays empty, and missing/r.txt lands in a
        // subfolder that does not exist.
        var path = file switch
        {
            "FOLDER" => temp.path,
            "" => "",
            _ => Path.Combine(temp.path, file),
        };

        Assert.False(LaunchOptions.TryParse([option, path], out _, out var problem));

        Assert.Contains(message, problem);
        Assert.StartsWith($"Varrowin: {option} cannot be written", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AReportBesideTheGameIsAccepted()
    {
        using var temp = new TempFolder();

        // The folder exists but r.txt does not, so the report file need not be there beforehand.
        Assert.True(LaunchOptions.TryParse(["--report", Path.Combine(temp.path, "r.txt")], out var options, out _));
        Assert.EndsWith("r.txt", options.reportFile, StringComparison.Ordinal);
    }

    [Fact]
    public void ACrashWritesItsLogUnderTheDataFolderAndSaysWhere()
    {
        using var temp = new TempFolder();
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        var told = CrashLog.Report(temp.path, new InvalidOperationException("the frame went wrong"), when);

        // The name holds the given moment with each part padded by zeros: 5, 6 and 7 for hour,
        // minute and second become 050607.
        var log = Path.Combine(temp.path, CrashLog.FolderName, "crash-20260304-050607.log");
        Assert.Contains(log, told);
        Assert.Contains("the frame went wrong", File.ReadAllText(log));
    }

    [Fact]
    public void ACrashWhoseLogCannotBeWrittenStillTellsTheError()
    {
        using var temp = new TempFolder();
        // A file with the log folder's name keeps that folder from being created, so the write
        // fails. Report must still return the error's text instead of throwing, or the first error
        // would be lost.
        File.WriteAllText(Path.Combine(temp.path, CrashLog.FolderName), "a file where the folder goes");

        var told = CrashLog.Report(temp.path, new InvalidOperationException("the frame went wrong"), DateTime.UnixEpoch);

        Assert.Contains("could not be written", told);
        Assert.Contains("the frame went wrong", told);
    }
}
