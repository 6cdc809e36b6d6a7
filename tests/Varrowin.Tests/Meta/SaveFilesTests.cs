/*
 * Exercises how SaveFiles writes and recovers a save, using real files in a temporary folder. A
 * write replaces the save and keeps the previous one as a backup; a read returns a record and a
 * problem, either of which can be null. Damaged saves are moved to numbered files and the backup
 * is tried next, and when neither can be used the null record stands for a new player. The tests
 * compare file contents and folder listings, so a stray file also fails some of them.
 */
using System.Text;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

public sealed class SaveFilesTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly SaveFiles files;

    public SaveFilesTests()
    {
        files = new SaveFiles(temp.path, "playerData.sav");
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The gem count tells one save from another: a test writes 1, 2 and so on, and later sees
    /// which of them ended up in which file.
    /// </summary>
    private static string SaveWithGems(int gem)
    {
        var record = new UserDataConfig { heroUsing = "Gunner", gem = gem };
        record.stageProgress.Add("0-0", 1);
        record.FlattenStageProgress();
        return SaveCodec.Encode(record);
    }

    private static string Base64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// The kinds fail at different steps of decoding. The first is no Base64, and 0xFF can never
    /// occur in UTF-8. "same stage twice" is well-formed JSON whose entries clash as dictionary
    /// keys, which is why it has a damage value of its own.
    /// </summary>
    private static string DamagedText(string kind) => kind switch
    {
        "not Base64" => "this is not base64!",
        "not UTF-8" => Convert.ToBase64String([0xFF, 0xFE, 0x7B]),
        "cut off" => Base64("{\"stageProgressDatas\":[{\"id\":\"0-0\",\"pro"),
        "wrong type" => Base64("{\"gem\":\"many\"}"),
        "null record" => Base64("null"),
        "null entry" => Base64("{\"buildsCollect\":[null]}"),
        "same stage twice" => Base64("{\"stageProgressDatas\":[{\"id\":\"0-0\",\"progress\":1,\"claimReward\":false},{\"id\":\"0-0\",\"progress\":2,\"claimReward\":false}]}"),
        _ => throw new ArgumentException(kind),
    };

    [Fact]
    public void SaveReplacesTheFileAndKeepsThePreviousOneAsBackup()
    {
        files.Write(SaveWithGems(1));
        files.Write(SaveWithGems(2));

        Assert.Equal(SaveWithGems(2), File.ReadAllText(files.savePath));
        Assert.Equal(SaveWithGems(1), File.ReadAllText(files.backupPath));
        Assert.Equal(["playerData.sav", "playerData.sav.bak"], temp.FileNames());
    }

    [Fact]
    public void InterruptedSaveLosesNothing()
    {
        files.Write(SaveWithGems(1));
        // A partial temporary file is what a program stopped in the middle of writing leaves
        // behind. The real save has not been touched at that point.
        File.WriteAllText(files.tempPath, SaveWithGems(2)[..10]);

        var (record, problem) = files.ReadRecord();
        Assert.Equal(1, record!.gem);
        Assert.Null(problem);

        // The leftover must not block the next save or become the backup: save 3 replaces save 1,
        // save 1 becomes the backup, and the temporary file is gone.
        files.Write(SaveWithGems(3));
        Assert.Equal(SaveWithGems(3), File.ReadAllText(files.savePath));
        Assert.Equal(SaveWithGems(1), File.ReadAllText(files.backupPath));
        Assert.False(File.Exists(files.tempPath));
    }

    [Theory]
    [InlineData("not Base64", SaveDamage.NotBase64)]
    [InlineData("not UTF-8", SaveDamage.NotJson)]
    [InlineData("cut off", SaveDamage.NotJson)]
    [InlineData("wrong type", SaveDamage.NotJson)]
    [InlineData("null record", SaveDamage.NotJson)]
    [InlineData("null entry", SaveDamage.NotJson)]
    [InlineData("same stage twice", SaveDamage.DuplicateStageKey)]
    public void DamagedSaveIsSetAsideAndTheBackupRestored(string kind, SaveDamage damage)
    {
        var damaged = DamagedText(kind);
        // Decoding alone throws and names the kind of damage. ReadRecord, called below on the same
        // text, has to turn that into a returned problem.
        Assert.Equal(damage, Assert.Throws<SaveDamagedException>(() => SaveCodec.Decode(damaged)).damage);
        File.WriteAllText(files.backupPath, SaveWithGems(5));
        File.WriteAllText(files.savePath, damaged);

        var (record, problem) = files.ReadRecord();

        Assert.Equal(5, record!.gem);
        Assert.Equal(SaveProblem.RestoredKey, problem!.key);
        Assert.Equal(files.savePath + ".damaged-1", problem.path);
        Assert.Equal(damaged, File.ReadAllText(problem.path));
        Assert.Equal(SaveWithGems(5), File.ReadAllText(files.savePath));
        // Restoring copies the backup and does not use it up, so both files hold save 5
        // afterwards.
        Assert.Equal(SaveWithGems(5), File.ReadAllText(files.backupPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DamagedSaveWithoutUsableBackupGivesNewPlayer(bool damagedBackup)
    {
        File.WriteAllText(files.savePath, DamagedText("not Base64"));
        if (damagedBackup)
            File.WriteAllText(files.backupPath, DamagedText("same stage twice"));

        var (record, problem) = files.ReadRecord();

        Assert.Null(record);
        Assert.Equal(SaveProblem.ResetKey, problem!.key);
        Assert.Equal(files.savePath + ".damaged-1", problem.path);
        // The names are in ordinal order, where ".bak" comes before ".damaged". No plain save or
        // backup may remain, since both were set aside.
        string[] left = damagedBackup
            ? ["playerData.sav.bak.damaged-1", "playerData.sav.damaged-1"]
            : ["playerData.sav.damaged-1"];
        Assert.Equal(left, temp.FileNames());
    }

    [Fact]
    public void SettingAsideNeverOverwritesAnEarlierDamagedFile()
    {
        // With number 1 taken, the newly damaged file has to get number 2, and the earlier one
        // keeps its content.
        File.WriteAllText(files.savePath + ".damaged-1", "first");
        File.WriteAllText(files.savePath, "second!");

        var (_, problem) = files.ReadRecord();

        Assert.Equal(files.savePath + ".damaged-2", problem!.path);
        Assert.Equal("first", File.ReadAllText(files.savePath + ".damaged-1"));
        Assert.Equal("second!", File.ReadAllText(problem.path));
    }

    [Fact]
    public void EmptySaveIsNoSaveUnlessABackupExists()
    {
        // An empty file on its own counts as no save and raises no problem. Next to a backup it
        // counts as a lost save, so the backup is restored and the player is told.
        File.WriteAllText(files.savePath, "");
        Assert.Equal((null, null), files.ReadRecord());

        File.WriteAllText(files.backupPath, SaveWithGems(4));
        var (record, problem) = files.ReadRecord();

        Assert.Equal(4, record!.gem);
        Assert.Equal(SaveProblem.RestoredKey, problem!.key);
        // Even the empty file is set aside, and the problem's path leads to it.
        Assert.Equal("", File.ReadAllText(problem.path));
    }

    [Fact]
    public void MissingSaveIsANewPlayer()
    {
        Assert.Equal((null, null), files.ReadRecord());
        // Reading must not create files when there is nothing to read.
        Assert.Empty(temp.FileNames());
    }
}
