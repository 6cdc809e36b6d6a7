/*
 * Follows the ways out of a finished battle: next stage, play again and the stage screen. A test
 * ends the battle through WinAndShow or LoseAndShow, clicks a button on the panel that appears,
 * and waits for the scene change before it inspects the host's current scene. The harness keeps
 * pointing at the first battle, so a later one has to be taken from the host. Stage progress is
 * seeded before the scene starts, because it decides which stages and difficulties are open.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class BattleWaysOutTests
{
    /// <summary>
    /// Ends the battle directly, without fighting the waves, then runs 2.2 seconds because the
    /// panel does not have to be up on the first frame.
    /// </summary>
    private static void WinAndShow(BattleSceneHarness battle)
    {
        battle.manager.Win();
        battle.host.Step();
        battle.host.StepSeconds(2.2f);
        Assert.True(battle.scene.winPanel.Visible);
    }

    /// <summary>
    /// Takes the host and scene apart from the harness so that it also works on a restarted battle.
    /// Single throws unless exactly one unit is named Base.
    /// </summary>
    private static void LoseAndShow(HeadlessHost host, BattleScene scene)
    {
        scene.manager.engine.unitList.Single(u => u.name == "Base").Die(null);
        host.Step();
        host.StepSeconds(2.2f);
        Assert.True(scene.failPanel.Visible);
    }

    [Fact]
    public void AWinThatOpensTheNextStageOffersItAndItStartsThereInTheSameModeAtItsHighestOpenDifficulty()
    {
        // Progress 2 on stage 0-1 is what the expected difficulty 2 comes from; the battle itself
        // is played at difficulty 0. Mode 1 must carry over unchanged.
        using var battle = new BattleSceneHarness(mode: 1, changeSave: save => save.stageProgress["0-1"] = 2);
        WinAndShow(battle);
        var win = battle.scene.winPanel;
        Assert.True(win.btnNext.Visible);

        battle.host.Click(win.btnNext);
        battle.host.StepSeconds(1.5f);

        var next = Assert.IsType<BattleScene>(battle.host.Scenes.Current);
        Assert.NotSame(battle.scene, next);
        Assert.Equal((0, 1, 1, 2), (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult));
        Assert.Equal(1, UserData.data.selectedStage);
        Assert.Equal("Stage0-1", next.map.mapName);
    }

    [Fact]
    public void TheLastStageOffersNoNextStageAndItsOtherTwoWaysShareTheRow()
    {
        // The tables are needed before the harness exists, since its constructor takes the last
        // chapter and stage as arguments.
        ConfigsManager.Load();
        int lastChapter = Configs.stageConfig.chapters.Count - 1;
        int lastStage = Configs.stageConfig.chapters[lastChapter].stages.Count - 1;
        using var battle = new BattleSceneHarness(chapter: lastChapter, stage: lastStage);
        WinAndShow(battle);
        var win = battle.scene.winPanel;

        Assert.False(win.btnNext.Visible);
        Assert.True(win.btnAgain.Visible && win.btnHome.Visible);
        // Opposite X values mean the two remaining buttons sit mirrored about the row's centre,
        // closing the gap the hidden one would leave.
        Assert.Equal(-win.btnHome.X, win.btnAgain.X);
    }

    [Fact]
    public void PlayAgainAfterAWinStartsTheSameStageAfresh()
    {
        using var battle = new BattleSceneHarness(difficult: 0);
        WinAndShow(battle);

        battle.host.Click(battle.scene.winPanel.btnAgain);
        battle.host.StepSeconds(1.5f);

        var again = Assert.IsType<BattleScene>(battle.host.Scenes.Current);
        Assert.NotSame(battle.scene, again);
        Assert.Equal((0, 0), (GlobalData.selectedChapter, GlobalData.selectedStage));
        Assert.Equal("Stage0-0", again.map.mapName);
    }

    [Fact]
    public void TheStageScreenAfterAWinSelectsTheStagePlayedAtItsNewHighestOpenDifficulty()
    {
        // With progress 1, difficulty 1 is the highest open. Winning it opens 2, which the stage
        // screen must preselect, and unlocks stage 0-1.
        using var battle = new BattleSceneHarness(difficult: 1, changeSave: save => save.stageProgress["0-0"] = 1);
        WinAndShow(battle);

        battle.host.Click(battle.scene.winPanel.btnHome);
        battle.host.StepSeconds(1.5f);

        var stages = Assert.IsType<StageScene>(battle.host.Scenes.Current);
        Assert.Equal((0, 0), (stages.selectedChapter, stages.selected!.id));
        Assert.Equal(2, stages.difficult);
        Assert.False(stages.items.Single(i => i.chapterId == 0 && i.data.id == 1).isLocked);
    }

    [Fact]
    public void TheFailPanelLeadsToTheStageScreenOnTheStagePlayedOrPlaysItAgain()
    {
        using var battle = new BattleSceneHarness(stage: 1, changeSave: save => save.stageProgress["0-0"] = 1);
        LoseAndShow(battle.host, battle.scene);
        var fail = battle.scene.failPanel;
        Assert.True(fail.btnGemRevive.Visible);

        battle.host.Click(fail.btnRestart);
        battle.host.StepSeconds(1.5f);
        var again = Assert.IsType<BattleScene>(battle.host.Scenes.Current);
        Assert.Equal("Stage0-1", again.map.mapName);

        // The second defeat has to happen in the new scene, as battle.scene is the one already
        // left.
        LoseAndShow(battle.host, again);
        battle.host.Click(again.failPanel.btnHome);
        battle.host.StepSeconds(1.5f);

        var stages = Assert.IsType<StageScene>(battle.host.Scenes.Current);
        Assert.Equal((0, 1), (stages.selectedChapter, stages.selected!.id));
        // Stage 0-1 was lost twice and never won, so its difficulty stays at 0.
        Assert.Equal(0, stages.difficult);
        Assert.True(File.Exists(UserData.SavePath));
    }
}
