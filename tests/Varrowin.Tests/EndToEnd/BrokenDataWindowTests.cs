/*
 * Breaks a private copy of the built game, so the build output that other tests start stays whole,
 * then drives that copy through GameWindow from splash to exit.
 */
namespace Varrowin.Tests.EndToEnd;

/// <summary>A copy of the game whose building table is cut short: the splash shows the fault, and its Quit ends the game with exit code 3 and the same line.</summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class BrokenDataWindowTests : IDisposable
{
    private readonly GameWindow game = new();
    private readonly string copy = Directory.CreateTempSubdirectory("varrowin-broken-").FullName;

    public void Dispose()
    {
        // The game runs from the copy, so it is stopped before the folder is deleted.
        game.Dispose();
        Directory.Delete(copy, recursive: true);
    }

    [SkippableFact]
    public void ABrokenTableIsShownOnTheSplashAndQuitExitsWithItsMessage()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        var built = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // The JSON ends where the value of "name" should start, so it cannot parse. This follows
        // the copying because File.Copy throws if the target exists.
        File.WriteAllText(Path.Combine(copy, "content", "config", "BuildConfigs.json"), """{ "datas": [ { "name": """);

        game.Start(Path.Combine(copy, "Varrowin.dll"));
        game.WaitForLine("data broken");
        game.ClickToQuit("button ProblemQuit");

        var (exitCode, stderr) = game.WaitForExit();
        Assert.Equal(Program.ExitBadData, exitCode);
        Assert.Contains("the game data is broken: config/BuildConfigs", stderr, StringComparison.Ordinal);
        // .NET stack trace lines start with "   at ", so the player must get a plain message, not
        // a trace.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
    }
}
