/*
 * Drives the battle screen by keys and clicks on the headless host and checks that the sources
 * able to pause a battle stay independent. Each test builds its own harness, opens or closes a
 * panel, and asks the manager which source holds the pause. Whether the battle really stands still
 * is read from engine.time or the game speed, before and after the host is stepped.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Meta;
using Varrowin.Platform.Input;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class PauseReasonTests
{
    [Fact]
    public void EscapeHoldsTheBattleByTheSettingsAloneAndReleasesOnlyThat()
    {
        using var battle = new BattleSceneHarness();
        var manager = battle.manager;

        battle.Tap(Key.Escape);
        Assert.True(battle.scene.settingPanel.Visible);
        Assert.True(manager.IsPausedBy(PauseSource.Settings));
        var time = battle.engine.time;
        battle.host.StepSeconds(1f);
        Assert.Equal(time, battle.engine.time);

        // P must add no reason of its own while the settings are open; otherwise closing them
        // would leave the battle held.
        battle.Tap(Key.P);
        Assert.False(manager.IsPausedBy(PauseSource.PauseButton));

        battle.Tap(Key.Escape);
        Assert.False(battle.scene.settingPanel.Visible);
        Assert.False(manager.isPause);
        battle.host.StepSeconds(1f);
        Assert.True(battle.engine.time > time);
    }

    [Fact]
    public void AVolumeSetInTheBattleIsKeptWhenEscapeClosesTheSettingsAndInTheNextScreen()
    {
        using var battle = new BattleSceneHarness();
        battle.Tap(Key.Escape);
        battle.scene.settingPanel.sliderSound.Value = 0.3f;
        battle.scene.settingPanel.OnDragSoundBar();

        battle.Tap(Key.Escape);

        Assert.False(battle.scene.settingPanel.Visible);
        // The fallback of 1 differs from 0.3, so a value that was never stored fails here.
        Assert.Equal(0.3f, battle.host.Settings.GetFloat(Varrowin.Platform.Services.VolumeManager.SoundVolumeKey, 1f), 3);
        battle.host.Click(battle.scene.buttonPause);
        battle.host.Click(battle.scene.pausePanel.btnHome);
        battle.host.StepSeconds(1.5f);
        Assert.Equal(0.3f, Varrowin.Platform.Services.VolumeManager.ins!.soundVolume, 3);
    }

    [Fact]
    public void ClosingTheSettingsDuringAGuideCardLeavesTheGuidesPause()
    {
        // Progress 0 brings up the first guide card within the 3.2 s stepped below; closing it
        // moves the progress to 1.
        using var battle = new BattleSceneHarness(guideProgress: 0);
        var manager = battle.manager;
        battle.host.StepSeconds(3.2f);
        Assert.True(battle.scene.guidePanel.Visible);
        Assert.True(battle.scene.buildBar.itemList.Single(i => i.buildId == "Miner").flash.Visible);
        Assert.True(manager.IsPausedBy(PauseSource.Guide));

        battle.scene.ToggleSettings();
        battle.host.Click(battle.scene.settingPanel.Find("Done")!);

        Assert.False(manager.IsPausedBy(PauseSource.Settings));
        Assert.True(manager.isPause);
        // The settings' reason is gone by now, so a clock that stays still shows the guide's
        // reason holding the battle alone.
        var time = battle.engine.time;
        battle.host.StepSeconds(0.5f);
        Assert.Equal(time, battle.engine.time);

        battle.host.Click(battle.scene.guidePanel.btnClose);
        Assert.Equal(1, UserData.data.guideProgress);
        Assert.False(manager.isPause);
        battle.host.StepSeconds(0.5f);
        Assert.True(battle.engine.time > time);
    }

    [Fact]
    public void ThePauseButtonHoldsItsOwnReasonAndKeepsTheFastSpeedForLater()
    {
        using var battle = new BattleSceneHarness();
        var manager = battle.manager;
        battle.host.Click(battle.scene.buttonFastSpeed);
        Assert.Equal(3, manager.GetGameSpeed());

        battle.host.Click(battle.scene.buttonPause);
        Assert.True(manager.isPause2);
        Assert.True(battle.scene.pausePanel.Visible);
        // The speed reads 0 during the pause, yet the chosen 3 is remembered and returns when P
        // releases it.
        Assert.Equal(0, manager.GetGameSpeed());

        battle.Tap(Key.P);
        Assert.False(manager.isPause2);
        Assert.False(battle.scene.pausePanel.Visible);
        Assert.Equal(3, manager.GetGameSpeed());

        // Space switches the fast speed back, from 3 to 1.
        battle.Tap(Key.Space);
        Assert.Equal(1, manager.GetGameSpeed());
    }
}
