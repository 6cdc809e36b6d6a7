/*
 * Puts damaged saves, or a file in the place of a folder, where UserData looks for its save, then
 * checks what is loaded, what is reported and what is left on disk. UserData is static, so the
 * constructor points it at a fresh folder and clears its record and problems, and the shared
 * collection keeps these tests from running beside others that use it. The common path is
 * WriteSave, Load, TakeProblem and a look at UserData.data. Rows of Repairs find their damage in
 * edits by name.
 */
using System.Text;
using System.Text.Json.Nodes;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Tests.Battle;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Battle.Runner;
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Reliability;

/// <summary>
/// Saves edited by hand, written by another version or damaged, and save folders that cannot be used: the
/// game starts, the player is told, and nothing the player had is lost.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class HostileSaveTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly StageConfig stages = Tables.Stages(3);
    private readonly AchievementConfig achievements = Tables.Achievements("FirstWin");

    public HostileSaveTests()
    {
        // Comes first, so that SavePath lies in the temporary folder before a test writes to it.
        UserData.SetDataFolder(temp.path);
        UserData.data = new UserDataConfig();
        UserData.loadProblem = null;
        UserData.saveProblem = null;
    }

    public void Dispose()
    {
        UserData.loadProblem = null;
        UserData.saveProblem = null;
        // A test may have made the data folder unusable; the next test's folder is new.
        if (File.Exists(temp.path))
        {
            File.Delete(temp.path);
        }

        temp.Dispose();
    }

    /// <summary>
    /// WriteSave creates this folder and then writes to UserData.SavePath, so the two have to
    /// agree.
    /// </summary>
    private string SavesFolder => Path.Combine(temp.path, "Saves");

    /// <summary>
    /// Builds the save of a player who has just started. The progress must be flattened before it
    /// is written, because the edits reach it through the stageProgressDatas list, while a loaded
    /// record is read through stageProgress.
    /// </summary>
    private static string NewPlayerJson(StageConfig stages, AchievementConfig achievements)
    {
        var record = new UserDataConfig();
        record.Init(stages, achievements);
        record.FlattenStageProgress();
        return SaveCodec.ToJson(record);
    }

    /// <summary>
    /// A save is the Base64 of its UTF-8 JSON. The edit returns text and not a tree, so that it can
    /// also splice in faults no tree can hold.
    /// </summary>
    private void WriteSave(Func<JsonObject, string> edit)
    {
        var json = JsonNode.Parse(NewPlayerJson(stages, achievements))!.AsObject();
        Directory.CreateDirectory(SavesFolder);
        File.WriteAllText(UserData.SavePath, Convert.ToBase64String(Encoding.UTF8.GetBytes(edit(json))));
    }

    private static string With(JsonObject save, Action<JsonObject> change)
    {
        change(save);
        return save.ToJsonString();
    }

    /// <summary>Each damaged save: how it is written, the message the player gets, and what the loaded record then holds.</summary>
    public static TheoryData<string, string, string> Repairs => new()
    {
        { "a negative guide step", SaveProblem.RepairedKey, "guide 0" },
        { "a stage won above the highest difficulty", SaveProblem.RepairedKey, "stage 6" },
        { "more chip slots than a building has", SaveProblem.RepairedKey, "slots 3" },
        { "a chip choice beyond the two a slot offers", SaveProblem.RepairedKey, "choice 0" },
        { "negative gems", SaveProblem.RepairedKey, "gems 0" },
        { "a lone surrogate in the hero's name", SaveProblem.ResetKey, "gems 200" },
        { "a key given twice in an object", SaveProblem.ResetKey, "gems 200" },
    };

    /// <summary>
    /// Numbers out of range are repaired one by one: 40 becomes 6 and 9 slots become 3, but chip
    /// choice 7 goes back to 0, not to the highest choice. The last two entries break the JSON
    /// itself, so the whole record is reset and shows a new player's 200 gems. The doubled key
    /// relies on that start amount, as Replace looks for "gem":200.
    /// </summary>
    private static readonly Dictionary<string, Func<JsonObject, string>> edits = new()
    {
        ["a negative guide step"] = s => With(s, j => j["guideProgress"] = -4),
        ["a stage won above the highest difficulty"] = s => With(s, j => j["stageProgressDatas"]![0]!["progress"] = 40),
        ["more chip slots than a building has"] = s => With(s, j => j["buildsCollect"]![0]!["chipSlotCount"] = 9),
        ["a chip choice beyond the two a slot offers"] = s => With(s, j => j["buildsCollect"]![0]!["chipSlot1"] = 7),
        ["negative gems"] = s => With(s, j => j["gem"] = -100),
        ["a lone surrogate in the hero's name"] = s => With(s, j => j["heroUsing"] = "HERO").Replace("HERO", "\\ud800"),
        ["a key given twice in an object"] = s => With(s, _ => { }).Replace("\"gem\":200", "\"gem\":200,\"gem\":5"),
    };

    /// <summary>
    /// The first word of the expected text picks the field to read, and the answer has the same
    /// form: "stage 6" reads the progress of stage 0-0. Any word not listed reads the gems.
    /// </summary>
    private static string Observed(string what) => what.Split(' ')[0] switch
    {
        "guide" => $"guide {UserData.data.guideProgress}",
        "stage" => $"stage {UserData.data.stageProgress["0-0"]}",
        "slots" => $"slots {UserData.data.buildsCollect[0].chipSlotCount}",
        "choice" => $"choice {UserData.data.buildsCollect[0].chipSlot1}",
        _ => $"gems {UserData.data.gem}",
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void ADamagedSaveLoadsIntoRangeAndThePlayerIsTold(string name, string key, string expected)
    {
        WriteSave(edits[name]);
        // Read before Load, which moves or rewrites the file at this path.
        var original = File.ReadAllBytes(UserData.SavePath);

        UserData.Load(stages, achievements);

        Assert.Equal(expected, Observed(expected));
        var problem = UserData.TakeProblem();
        Assert.Equal(key, problem!.key);
        // The file as it was is kept beside the save, named in the message.
        Assert.Equal(original, File.ReadAllBytes(problem.path));
        Assert.StartsWith(UserData.SavePath + ".damaged-", problem.path, StringComparison.Ordinal);
    }

    [Fact]
    public void ARepairedSaveIsSetAsideOnceAndTheRepairIsWhatLoadsNextTime()
    {
        WriteSave(s => With(s, j => j["guideProgress"] = -4));

        UserData.Load(stages, achievements);
        // Takes the first load's problem away, so that the check after the second load speaks for
        // that load alone.
        UserData.TakeProblem();
        UserData.Load(stages, achievements);

        Assert.Null(UserData.TakeProblem());
        Assert.Equal(0, UserData.data.guideProgress);
        // Still one copy after two loads: the repaired record was written back, and the second
        // load found nothing to set aside.
        Assert.Single(Directory.GetFiles(SavesFolder, "*.damaged-*"));
    }

    [Fact]
    public void ASaveLargerThanAnySaveIsSetAsideUnread()
    {
        Directory.CreateDirectory(SavesFolder);
        using (var big = File.Create(UserData.SavePath))
        {
            // Sets the size to one byte over the limit without writing any content.
            big.SetLength(SaveFiles.MaxSaveBytes + 1);
        }

        UserData.Load(stages, achievements);

        var problem = UserData.TakeProblem()!;
        Assert.Equal(SaveProblem.ResetKey, problem.key);
        // The copy has its full length, so the file was set aside whole and not cut to the limit.
        Assert.Equal(SaveFiles.MaxSaveBytes + 1, new FileInfo(problem.path).Length);
        Assert.Equal(200, UserData.data.gem);
    }

    [Theory]
    [InlineData("Saves")]
    [InlineData("")]
    public void ASaveFolderThatIsAFileLetsThePlayerPlayAndWritesNothing(string fileAt)
    {
        // "Saves" puts a file where the save folder belongs, and the empty string puts one where
        // the data folder itself belongs.
        var path = fileAt.Length == 0 ? temp.path : SavesFolder;
        if (fileAt.Length == 0)
        {
            // The folder has to go first, as a file cannot take the name of an existing folder.
            Directory.Delete(temp.path, true);
        }

        File.WriteAllText(path, "not a folder");

        UserData.Load(stages, achievements);
        var saved = UserData.Save();

        Assert.Equal(SaveProblem.UnreachableKey, UserData.TakeProblem()!.key);
        Assert.False(saved);
        Assert.Equal(200, UserData.data.gem);
        // Neither Load nor Save may replace the file that stands in the way.
        Assert.Equal("not a folder", File.ReadAllText(path));
    }

    [Fact]
    public void EntriesTheTablesNoLongerHaveAreKeptButLeftOutOfTheBattle()
    {
        // Held for the whole test, which loads against the tables in Configs and not the small
        // ones in the fields.
        using var tables = new RunnerData();
        WriteSave(s => With(s, j =>
        {
            // Two kinds of entry that must not fight: Ghost is in no table, while Base is a
            // building that cannot be collected. Both are marked as in use, so only the check
            // against the tables keeps them out of the team.
            j["buildsCollect"]!.AsArray().Add(new JsonObject { ["buildId"] = "Ghost", ["isUsing"] = true });
            j["buildsCollect"]!.AsArray().Add(new JsonObject { ["buildId"] = "Base", ["isUsing"] = true });
            j["buildsCollect"]![1]!["chipSlotCount"] = 1;
            j["heroUsing"] = "Nobody";
        }));

        UserData.Load(Configs.stageConfig, Configs.achievementConfig);
        var battle = PlayerBattle.Describe(UserData.data, 1);
        UserData.Save();

        Assert.DoesNotContain(battle.team, b => b.buildId is "Ghost" or "Base");
        // The team is exactly the starting buildings in their order, and the unknown hero gives
        // way to the starting one.
        Assert.Equal(UserDataConfig.StartBuilds, battle.team.Select(b => b.buildId));
        Assert.Equal(UserDataConfig.StartHero, battle.hero);
        // Reads the file back from disk: the battle leaves these entries out, but saving must not
        // drop them from the player's record.
        var kept = SaveCodec.Decode(File.ReadAllText(UserData.SavePath))!;
        Assert.Contains(kept.buildsCollect, b => b.buildId == "Ghost");
        Assert.Equal("Nobody", kept.heroUsing);
    }

    [Fact]
    public void PursesStopAtTheLargestAmountInsteadOfWrapping()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."));
        // Five below the limit, so a plain int sum with the 100 earned below would wrap to
        // -2147483554. Silicon and metal are already full, where any reward for the win would
        // overflow.
        UserData.data.gem = int.MaxValue - 5;
        UserData.data.silicon = int.MaxValue;
        UserData.data.metal = int.MaxValue;

        f.credit.OnEarnGem(100);
        f.manager.Win();

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (UserData.data.gem, UserData.data.silicon, UserData.data.metal));
        Assert.Equal(BattleOutcome.Won, f.manager.outcome);
    }
}
