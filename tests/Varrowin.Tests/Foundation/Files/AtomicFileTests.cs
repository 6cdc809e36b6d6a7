/*
 * Checks how AtomicFile replaces a file as a whole, through a temporary file beside the target
 * whose name TempPathOf gives. Each test works in its own TempFolder, calls WriteText and then
 * looks at both the content and the names left in the folder, since a stray temporary file is as
 * much a failure as wrong text. The cases run from plain writes and backups to a blocked rename,
 * something already standing under the temporary name, and targets that TargetProblem rejects.
 */
using System.Text;
using Varrowin.Core.Foundation.Files;
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Foundation.Files;

public class AtomicFileTests
{
    [Fact]
    public void AWriteCreatesTheFolderAndLeavesOnlyTheFile()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.path, "deep", "a.json");

        AtomicFile.WriteText(path, "{ \"é\": 1 }");

        // Comparing bytes rather than text also rules out a byte order mark, which ReadAllText
        // would hide; "é" must take its two UTF-8 bytes.
        Assert.Equal(Encoding.UTF8.GetBytes("{ \"é\": 1 }"), File.ReadAllBytes(path));
        Assert.Equal(["a.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void AReplacementKeepsThePreviousFileOnlyWhereTheCallerAsks()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.path, "a.sav");
        var backup = path + ".bak";

        AtomicFile.WriteText(path, "one", backup);
        Assert.False(File.Exists(backup));
        AtomicFile.WriteText(path, "two", backup);
        // Without a backup argument this write must leave the backup alone, so it still holds
        // "one" from the second write and not "two".
        AtomicFile.WriteText(path, "three");

        Assert.Equal("three", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(backup));
        Assert.Equal(["a.sav", "a.sav.bak"], temp.FileNames());
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileAndNoTemporaryFile()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.path, "a.json");
        AtomicFile.WriteText(path, "old");
        // The rename cannot put a file where a folder of the same name stands.
        var blocked = Path.Combine(temp.path, "b.json");
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteText(blocked, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(AtomicFile.TempPathOf(blocked)));
        // The folder b.json still stands here, so FileNames is expected to list files only.
        Assert.Equal(["a.json"], temp.FileNames());
    }

    [Fact]
    public void ALinkPlantedUnderTheTemporaryNameIsRemovedNeverWrittenThrough()
    {
        using var temp = new TempFolder();
        var victim = Path.Combine(temp.path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(temp.path, "a.sav");
        File.CreateSymbolicLink(AtomicFile.TempPathOf(path), victim);

        AtomicFile.WriteText(path, "new");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(path));
        // A null LinkTarget shows that a real file stands at the path, not the link moved there by
        // the rename.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(["a.sav", "victim.txt"], temp.FileNames());
    }

    [Fact]
    public void ALeftoverTemporaryFileOfACrashIsReplaced()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.path, "a.sav");
        // The leftover is longer than the new text, so writing over it without truncating would
        // give "wholea save".
        File.WriteAllText(AtomicFile.TempPathOf(path), "half a save");

        AtomicFile.WriteText(path, "whole");

        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Equal(["a.sav"], temp.FileNames());
    }

    [Theory]
    [InlineData("link")]
    [InlineData("folder")]
    [InlineData("empty")]
    public void ATargetThatIsNotARegularFileIsRefusedAndLeftAlone(string kind)
    {
        using var temp = new TempFolder();
        var victim = Path.Combine(temp.path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(temp.path, "a.sav");
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(path, victim);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                path = "";
                break;
        }

        Assert.NotNull(AtomicFile.TargetProblem(path));
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteText(path, "new"));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The name is built from the folder because path is empty in the last case.
        Assert.False(File.Exists(Path.Combine(temp.path, "a.sav.tmp")));
    }
}
