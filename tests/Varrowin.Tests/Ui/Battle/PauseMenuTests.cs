/*
 * Opens the pause menu of a running battle, leaves by one of its buttons and steps 1.5 seconds so
 * that the scene change can finish. Both ways out must leave no save file behind.
 */
using Varrowin.Core.Meta;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class PauseMenuTests
{
    [Fact]
    public void RestartFromThePauseMenuStartsAFreshBattleWithoutSaving()
    {
        using var battle = new BattleSceneHarness();
        // An amount unlike the starting 200, so coins carried over from the old battle would show.
        battle.engine.coin = 3;
        battle.host.Click(battle.scene.buttonPause);

        battle.host.Click(battle.scene.pausePanel.btnRestart);
        battle.host.StepSeconds(1.5f);

        var fresh = Assert.IsType<BattleScene>(battle.host.Scenes.Current);
        Assert.NotSame(battle.scene, fresh);
        Assert.Equal(200, fresh.manager.engine.coin);
        // The pause that opened the menu must not carry over into the new battle.
        Assert.False(fresh.manager.isPause2);
        Assert.False(File.Exists(UserData.SavePath));
    }

    [Fact]
    public void HomeFromThePauseMenuLeadsToTheStageScreenWithoutSaving()
    {
        using var battle = new BattleSceneHarness();
        battle.host.Click(battle.scene.buttonPause);

        battle.host.Click(battle.scene.pausePanel.btnHome);
        battle.host.StepSeconds(1.5f);

        Assert.IsType<StageScene>(battle.host.Scenes.Current);
        // Leaving must also clear the static battle manager, or later code would still find the
        // finished battle through it.
        Assert.Null(Core.Battle.Engine.BattleManager.ins);
        Assert.False(File.Exists(UserData.SavePath));
    }
}
