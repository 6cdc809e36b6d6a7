/*
 * Tests the static UserData from loading to saving, with small tables and a temporary folder. Load
 * reads the save or makes a new player, then adds entries for stages and achievements the record
 * lacks; Save writes the file and reports failure by its result and by saveProblem. A restart of
 * the program is imitated by clearing the static state while the files stay on disk. All of this
 * state is shared, so the class belongs to the collection that does not run in parallel.
 */
using System.Text;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

[Collection(UserDataCollection.Name)]
public sealed class UserDataTests : IDisposable
{
    private readonly TempFolder temp = new();
    /// <summary>
    /// Chapter 0 has three stages and chapter 1 has one, which gives the keys 0-0, 0-1, 0-2 and 1-0
    /// seen in the tests.
    /// </summary>
    private readonly StageConfig stages = Tables.Stages(3, 1);
    private readonly AchievementConfig achievements = Tables.Achievements("FirstWin", "Miner10");

    public UserDataTests()
    {
        // xUnit makes a new instance for each test, so this runs before every one of them. The
        // problems are cleared here because StartProgramAgain leaves them alone, and one left by
        // an earlier test would be taken for this test's own.
        UserData.SetDataFolder(temp.path);
        UserData.data = new UserDataConfig();
        UserData.loadProblem = null;
        UserData.saveProblem = null;
        StartProgramAgain();
    }

    public void Dispose() => temp.Dispose();

    // What a new run of the program has before its first Load: nothing carried over in memory.
    private static void StartProgramAgain()
    {
        UserData.data = new UserDataConfig();
        GlobalData.selectedChapter = 0;
        GlobalData.selectedStage = 0;
        GlobalData.selectedMode = 0;
        GlobalData.selectedDifficult = 0;
        GlobalData.newHeroHint = [];
        GlobalData.newBuildHint = [];
    }

    private static string DecodedSave() => Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(UserData.SavePath)));

    [Fact]
    public void NewPlayerGetsEveryStageAndAchievementAndTheStartingTeam()
    {
        UserData.Load(stages, achievements);

        var data = UserData.data;
        Assert.Equal(["0-0", "0-1", "0-2", "1-0"], data.stageProgress.Keys);
        Assert.All(data.stageProgress.Values, v => Assert.Equal(0, v));
        Assert.Equal(["FirstWin", "Miner10"], data.achieveProgressDatas.Select(p => p.id));
        Assert.All(data.achieveProgressDatas, p => Assert.True(p.progress == 0 && !p.claimReward));
        Assert.Equal(["Miner", "Cannon", "Barr", "Misl", "Gatt"], data.buildsCollect.Select(b => b.buildId));
        Assert.All(data.buildsCollect, b => Assert.True(b.isUsing && b.chipSlotCount == 0));
        Assert.Equal(["Gunner"], data.herosCollect);
        Assert.Equal(("Gunner", 200, 50, 50), (data.heroUsing, data.gem, data.silicon, data.metal));
        Assert.Equal((0, 0, 0, 0), (data.selectedChapter, data.selectedStage, data.selectedMode, data.guideProgress));
        Assert.Null(UserData.loadProblem);
        Assert.True(Directory.Exists(UserData.SaveFolder));
        // Loading a new player creates the folder but writes no save; the file appears with the
        // first Save.
        Assert.False(File.Exists(UserData.SavePath));
        Assert.Equal(Path.Combine(temp.path, "Saves", "playerData.sav"), UserData.SavePath);
    }

    [Fact]
    public void StagesAndAchievementsAddedToTheTablesAreAppendedToAnOlderSave()
    {
        // These older tables have stages 0-0 and 0-1 and an achievement that the current tables no
        // longer contain.
        UserData.Load(Tables.Stages(2), Tables.Achievements("Retired", "FirstWin"));
        UserData.data.stageProgress["0-1"] = 3;
        UserData.data.achieveProgressDatas[1].progress = 1;
        UserData.Save();
        StartProgramAgain();

        UserData.Load(stages, achievements);

        var data = UserData.data;
        // The missing stages 0-2 and 1-0 are added at the end with progress 0, and 0-1 keeps its
        // 3. "Retired" stays in the record although no table names it any more.
        Assert.Equal(["0-0", "0-1", "0-2", "1-0"], data.stageProgress.Keys);
        Assert.Equal([0, 3, 0, 0], data.stageProgress.Values);
        Assert.Equal([("Retired", 0), ("FirstWin", 1), ("Miner10", 0)], data.achieveProgressDatas.Select(p => (p.id, p.progress)));
        UserData.Save();
        Assert.StartsWith(
            "{\"stageProgressDatas\":[{\"id\":\"0-0\",\"progress\":0,\"claimReward\":false},{\"id\":\"0-1\",\"progress\":3,\"claimReward\":false}," +
            "{\"id\":\"0-2\",\"progress\":0,\"claimReward\":false},{\"id\":\"1-0\",\"progress\":0,\"claimReward\":false}],\"achieveProgressDatas\":[{\"id\":\"Retired\"",
            DecodedSave());
    }

    [Fact]
    public void LoadingAndSavingWithoutChangesKeepsTheSameBytes()
    {
        var record = new UserDataConfig { heroUsing = "Gunner", gem = 12 };
        // The order differs from the table's, and "9-9" is in no table. Each stage and achievement
        // of the tables is already present, so Load has nothing to append and must neither sort
        // nor drop an entry.
        foreach (var key in new[] { "1-0", "0-2", "0-0", "0-1", "9-9" })
            record.stageProgress.Add(key, key.Length);
        record.achieveProgressDatas.Add(new ProgressData("Miner10", 10) { claimReward = true });
        record.achieveProgressDatas.Add(new ProgressData("FirstWin", 1));
        // A building outside the starting team shows that Load does not add the starting team to
        // an existing save.
        record.buildsCollect.Add(new TeamBuildData("Snipe") { chipSlotCount = 3, chipSlot0 = 2, chipSlot1 = 1, chipSlot2 = 2 });
        record.FlattenStageProgress();
        Directory.CreateDirectory(UserData.SaveFolder);
        File.WriteAllText(UserData.SavePath, SaveCodec.Encode(record));
        var before = File.ReadAllBytes(UserData.SavePath);

        UserData.Load(stages, achievements);
        UserData.Save();

        Assert.Equal(before, File.ReadAllBytes(UserData.SavePath));
    }

    [Fact]
    public void SelectionSurvivesARestartButTheDifficultyStartsAtZero()
    {
        UserData.Load(stages, achievements);
        GlobalData.selectedChapter = 1;
        GlobalData.selectedStage = 0;
        GlobalData.selectedMode = 1;
        GlobalData.selectedDifficult = 4;
        // The selection is set in the record as well, because the record is what gets saved;
        // GlobalData is filled from it by the next Load.
        UserData.data.selectedChapter = 1;
        UserData.data.selectedStage = 0;
        UserData.data.selectedMode = 1;
        UserData.Save();
        StartProgramAgain();

        UserData.Load(stages, achievements);

        Assert.Equal((1, 0, 1, 0), (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult));
        // Leaving out the first letter finds the name with a capital or a small d.
        Assert.DoesNotContain("ifficult", DecodedSave());
    }

    [Fact]
    public void ALaterLoaderDropsUnsavedChangesButKeepsTheDifficulty()
    {
        UserData.Load(stages, achievements);
        UserData.Save();
        UserData.data.gem = 999;
        GlobalData.selectedDifficult = 2;

        // No restart comes before this second Load. It reads the file again, so the gems return
        // from 999 to the saved 200, while the difficulty, which is never saved, stays at 2.
        UserData.Load(stages, achievements);

        Assert.Equal(200, UserData.data.gem);
        Assert.Equal(2, GlobalData.selectedDifficult);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamagedSaveAndBackupGiveANewPlayerAndOneMessage(bool withBackup)
    {
        Directory.CreateDirectory(UserData.SaveFolder);
        // Braces are not Base64 characters, so this fails at the first step of decoding. The
        // backup below is valid Base64 around JSON that is cut off, so it fails one step later.
        File.WriteAllText(UserData.SavePath, "{not base64}");
        if (withBackup)
            File.WriteAllText(UserData.SavePath + ".bak", Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"gem\":")));

        UserData.Load(stages, achievements);

        Assert.Equal(200, UserData.data.gem);
        Assert.Equal(["0-0", "0-1", "0-2", "1-0"], UserData.data.stageProgress.Keys);
        var problem = UserData.TakeProblem();
        Assert.Equal(SaveProblem.ResetKey, problem!.key);
        Assert.Equal(UserData.SavePath + ".damaged-1", problem.path);
        Assert.Equal("{not base64}", File.ReadAllText(problem.path));
        Assert.Equal(withBackup, File.Exists(UserData.SavePath + ".bak.damaged-1"));
        // Taking the problem also clears it, so the player sees one message even when both files
        // were damaged.
        Assert.Null(UserData.TakeProblem());
        // The damaged files have been moved away, so another Load finds no save and has nothing to
        // report.
        UserData.Load(stages, achievements);
        Assert.Null(UserData.TakeProblem());
    }

    [Fact]
    public void DamagedSaveIsReplacedByTheBackupWithItsProgress()
    {
        UserData.Load(stages, achievements);
        UserData.data.gem = 300;
        UserData.Save();
        UserData.data.gem = 400;
        // The second Save turns the first into the backup. When the save with 400 gems is then
        // ruined, the one with 300 is what can be restored.
        UserData.Save();
        File.WriteAllText(UserData.SavePath, "garbage!");
        StartProgramAgain();

        UserData.Load(stages, achievements);

        Assert.Equal(300, UserData.data.gem);
        Assert.Equal(SaveProblem.RestoredKey, UserData.TakeProblem()!.key);
    }

    [Fact]
    public void SaveThatCannotBeWrittenReportsItAndLeavesTheOldSave()
    {
        UserData.Load(stages, achievements);
        UserData.Save();
        var before = File.ReadAllBytes(UserData.SavePath);
        // A folder standing at the temporary file's path makes the write fail before the real save
        // is touched.
        Directory.CreateDirectory(UserData.SavePath + ".tmp");
        UserData.data.gem = 1;

        Assert.False(UserData.Save());

        Assert.Equal(before, File.ReadAllBytes(UserData.SavePath));
        Assert.Equal(SaveProblem.FailedKey, UserData.saveProblem!.key);
        Directory.Delete(UserData.SavePath + ".tmp");
        Assert.True(UserData.Save());
        // The successful Save has to clear the problem left by the failed one, or an outdated
        // message would still be waiting.
        Assert.Null(UserData.TakeProblem());
    }
}
