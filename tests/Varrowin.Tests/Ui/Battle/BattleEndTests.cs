/*
 * Plays the end of a battle in the scene harness and checks what reaches the panels, UserData and
 * the save file. Crediting and showing are separate: a win is credited and saved once it is
 * decided, the win panel follows about two seconds later, and the panel for new buildings comes
 * after that. A loss opens the fail panel, where a revive costs 50 gems. UserData is static, so
 * the class joins the collection that keeps such tests from running at the same time.
 */
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class BattleEndTests
{
    /// <summary>
    /// The first two rows differ only in the first win: at difficulty 0 with 3 waves it gives 50
    /// gems instead of 10, 13 silicon instead of 2 and 16 metal instead of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, 10, 2, 3)]
    [InlineData(0, 3, true, 50, 13, 16)]
    [InlineData(0, 9, true, 50, 20, 20)]
    [InlineData(2, 12, true, 70, 30, 23)]
    [InlineData(5, 6, false, 20, 4, 4)]
    [InlineData(5, 14, true, 100, 36, 33)]
    public void TheRewardsFollowDifficultyWavesAndFirstWin(int d, int waves, bool first, int gem, int silicon, int metal)
    {
        Assert.Equal((gem, silicon, metal), WinRewards.Of(d, waves, first));
    }

    [Fact]
    public void TheWinIsCreditedAndSavedWhenDecidedOnceAndShownTwoSecondsLater()
    {
        using var battle = new BattleSceneHarness();
        var gems = UserData.data.gem;

        // Win is called twice at once and again two steps later, yet the total may rise by 50
        // only, not by 100 or 150.
        battle.manager.Win();
        battle.manager.Win();
        battle.host.Step(2);
        battle.manager.Win();

        Assert.Equal(gems + 50, UserData.data.gem);
        Assert.Equal(1, UserData.data.stageProgress["0-0"]);
        Assert.False(battle.scene.winPanel.Visible);
        // The file is read while the panel is still hidden, which proves that the save does not
        // wait for it.
        var saved = SaveCodec.Decode(File.ReadAllText(UserData.SavePath))!;
        Assert.Equal(gems + 50, saved.gem);
        Assert.Contains(saved.buildsCollect, b => b.buildId == "Snipe");

        battle.host.StepSeconds(2.1f);
        Assert.True(battle.scene.winPanel.Visible);
        Assert.Equal("x50", battle.scene.winPanel.gemCount.Text);
        // Opening the panel shows the reward without crediting it a second time.
        Assert.Equal(gems + 50, UserData.data.gem);

        battle.host.StepSeconds(3.1f);
        Assert.True(battle.scene.newBuildPanel.Visible);
        Assert.Contains("Snipe", GlobalData.newBuildHint);
    }

    [Fact]
    public void LeavingBeforeTheWinPanelShowsKeepsTheReward()
    {
        using var battle = new BattleSceneHarness();
        var gems = UserData.data.gem;
        battle.manager.Win();
        battle.host.Step();

        battle.scene.LoadScene(MainScene.SceneName);
        battle.host.StepSeconds(1.5f);

        Assert.IsType<MainScene>(battle.host.Scenes.Current);
        // Loading replaces the data in memory with the file's, so the checks below prove that the
        // reward was written and not merely held.
        UserData.Load();
        Assert.Equal(gems + 50, UserData.data.gem);
        Assert.Equal(1, UserData.data.stageProgress["0-0"]);
    }

    [Fact]
    public void ALossCreditsNothingAndARevivePaysFiftyGems()
    {
        // Exactly the price of one revive, so a balance of 0 afterwards shows that the full price
        // was taken.
        using var battle = new BattleSceneHarness(changeSave: save => save.gem = 50);
        var baseUnit = battle.engine.unitList.Single(u => u.name == "Base");
        // Losing the base ends the battle; the steps after it cover the delay before the fail
        // panel opens.
        baseUnit.Die(null);
        battle.host.Step();
        battle.host.StepSeconds(2.1f);
        var fail = battle.scene.failPanel;
        Assert.True(fail.Visible);
        Assert.False(battle.scene.credit!.isCredited);
        Assert.Equal(battle.host.Localiser.Format("@UI.StageLose", 1, 3), fail.txtMsg.Text);

        battle.host.Click(fail.btnGemRevive);

        Assert.Equal(0, UserData.data.gem);
        Assert.False(fail.Visible);
        Assert.False(battle.manager.isGameOver);
    }

    [Fact]
    public void ARevivePressedWithTooFewGemsChangesNothing()
    {
        // One gem short of the price: the click must take nothing, leave the battle over and say
        // why.
        using var battle = new BattleSceneHarness(changeSave: save => save.gem = 49);
        battle.engine.unitList.Single(u => u.name == "Base").Die(null);
        battle.host.StepSeconds(2.2f);

        battle.host.Click(battle.scene.failPanel.btnGemRevive);

        Assert.Equal(49, UserData.data.gem);
        Assert.True(battle.manager.isGameOver);
        Assert.Equal(battle.host.Localiser.Get("@UI.NoGem"), ToastBar.ins!.txtMsg.Text);
    }

    [Fact]
    public void TheWaveLabelAndThePauseMenuNameTheStage()
    {
        using var battle = new BattleSceneHarness(difficult: 2);

        Assert.Equal(battle.host.Localiser.Format("@UI.Wave", 1, 3), battle.scene.waveProgress.txtWave.Text);
        var l = battle.host.Localiser;
        Assert.Equal("First Landing · Difficulty 2 · Classic", battle.scene.pausePanel.txtStage.Text);
        l.SetLanguage("zh");
        battle.scene.pausePanel.FillStage(l);
        Assert.Equal("初次登陆 · 难度 2 · 经典模式", battle.scene.pausePanel.txtStage.Text);
        // The font holds ASCII and the characters of the language files; any other would show as a question mark.
        var known = string.Concat(l.AllTexts());
        Assert.All(battle.scene.pausePanel.txtStage.Text, c => Assert.True(c < 128 || known.Contains(c), $"'{c}' is in no language file"));
    }
}
