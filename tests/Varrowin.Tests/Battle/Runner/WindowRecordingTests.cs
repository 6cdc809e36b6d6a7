/*
 * Checks the path from a battle on screen to a record on disk: PlayerBattle describes the battle
 * from the save and the selection, BattleActions sends the player's actions through a running
 * recorder, and BattleRecordFiles writes the result. These parts keep static state, namely the
 * records folder, the save, the selection and the current recorder, so the class notes the old
 * folder and save when it is built and puts them back in Dispose.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>What the battle screen uses to record a battle played by hand into the data folder.</summary>
public sealed class WindowRecordingTests : IDisposable
{
    private readonly RunnerData data = new();
    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-replays-").FullName;
    private readonly string? previousFolder = BattleRecordFiles.folder;
    private readonly UserDataConfig previousRecord = UserData.data;

    public void Dispose()
    {
        BattleRecordFiles.folder = previousFolder;
        UserData.data = previousRecord;
        // The selection is set to zero, not to what it was before the test.
        GlobalData.selectedChapter = GlobalData.selectedStage = GlobalData.selectedMode = GlobalData.selectedDifficult = 0;
        Directory.Delete(folder, true);
        data.Dispose();
    }

    [Fact]
    public void TheBattleOnScreenIsDescribedByThePlayersTeamHeroAndSelection()
    {
        UserData.data = new UserDataConfig { heroUsing = "Gunner" };
        // Only the Cannon is marked as in use, so the Gatt must be missing from the described
        // team.
        UserData.data.buildsCollect.Add(new TeamBuildData("Cannon") { isUsing = true, chipSlotCount = 2, chipSlot1 = 2 });
        UserData.data.buildsCollect.Add(new TeamBuildData("Gatt"));
        UserData.data.guideProgress = 3;
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) = (0, 1, 0, 2);

        var d = PlayerBattle.Describe(UserData.data, 4321);
        // Changed after Describe to prove the description is a snapshot: its chipSlot0 must still
        // be 0.
        UserData.data.buildsCollect[0].chipSlot0 = 1;

        Assert.Equal(("0-1", 2, 0, 4321u, "Gunner", 3), (d.StageKey, d.difficulty, d.mode, d.seed, d.hero, d.guideProgress));
        var cannon = Assert.Single(d.team);
        Assert.Equal(("Cannon", 2, 0, 2), (cannon.buildId, cannon.chipSlotCount, cannon.chipSlot0, cannon.chipSlot1));
    }

    [Fact]
    public void RecordsGoToTheReplaysFolderOnePerBattle()
    {
        BattleRecordFiles.SetDataFolder(folder);
        var record = RunnerData.Record();

        var first = BattleRecordFiles.Save(record);
        // Saving the same record again must not overwrite the first file; the name gets the suffix
        // -2 instead.
        var second = BattleRecordFiles.Save(record);

        Assert.Equal(Path.Combine(folder, "Replays", "Stage0-0-seed7.json"), first);
        Assert.Equal(Path.Combine(folder, "Replays", "Stage0-0-seed7-2.json"), second);
        Assert.Equal(record.ToJson(), File.ReadAllText(first!));
        // GetFiles promises no order, so the names are sorted before comparing. The full list also
        // shows that no other file was left behind.
        Assert.Equal(["Stage0-0-seed7-2.json", "Stage0-0-seed7.json"], Directory.GetFiles(Path.Combine(folder, "Replays")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WithoutADataFolderOrWhereItCannotBeWrittenNothingIsSaved()
    {
        BattleRecordFiles.folder = null;
        Assert.Null(BattleRecordFiles.Save(RunnerData.Record()));

        // An ordinary file stands where the data folder should be, so no Replays folder can be
        // made under it. Save must answer null and not throw.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        BattleRecordFiles.SetDataFolder(blocker);
        Assert.Null(BattleRecordFiles.Save(RunnerData.Record()));
    }

    [Fact]
    public void TheScreensActionsAreRecordedWhileARecorderRunsAndDoneStraightOtherwise()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        var manager = session.manager;

        // No recorder exists yet, so this build is carried out directly and must be missing from
        // the recorder's actions below.
        Assert.Null(BattleActions.Do(manager, PlanAction.Build("Cannon", 2, 3)));
        using var recorder = new BattleRecorder(manager, session.description, false);
        recorder.Step();
        Assert.Equal("@UI.AlreadyOccupied", BattleActions.Do(manager, PlanAction.Build("Cannon", 2, 3)));
        Assert.Null(BattleActions.Do(manager, PlanAction.Build("Gatt", 2, 5)));

        Assert.Equal(2, manager.engine.unitList.Count(u => u is Core.Battle.Units.BaseBuild { name: "Cannon" or "Gatt" }));
        // Both actions carry step 1 because one Step came before them. The refused build is
        // recorded too, with its reason, while the accepted one has null.
        Assert.Equal([(1, "@UI.AlreadyOccupied"), (1, null)], recorder.actions.Select(a => (a.action.step, a.refused)));
    }

    [Fact]
    public void TheRecorderIsReachableUntilItIsDisposed()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        // Disposed by hand, not by a using declaration, because the disposal is what the test
        // examines.
        var recorder = new BattleRecorder(session.manager, session.description, false);
        Assert.Same(recorder, BattleRecorder.ins);

        recorder.Dispose();

        Assert.Null(BattleRecorder.ins);
    }
}
