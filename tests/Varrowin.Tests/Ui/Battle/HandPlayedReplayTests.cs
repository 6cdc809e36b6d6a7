/*
 * Plays a short battle through keys and clicks, leaves it, and replays the saved record to see
 * that it ends in the same state. Pausing and fast speed are mixed in because they change how real
 * time maps to battle steps, while the record must depend on the steps alone.
 */
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Input;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class HandPlayedReplayTests
{
    [Fact]
    public void ABattlePlayedThroughTheScreenPausedAndFastIsSavedOnLeavingAndReplaysTheSame()
    {
        using var battle = new BattleSceneHarness();
        var panel = battle.scene.buildDetailPanel;
        var kept = battle.FreeCell();
        battle.Tap(Key.Two);
        battle.ClickCell(kept.x, kept.y);
        battle.scene.buttonPause.Click();
        battle.host.StepSeconds(0.5f);
        battle.scene.buttonPause.Click();
        battle.scene.buttonFastSpeed.Click();
        // Taken after the pause has ended and fast speed is on, so the second that follows is
        // measured purely at that speed: about 90 steps, give or take three.
        var fastFrom = battle.scene.recorder.Steps;
        battle.host.StepSeconds(1f);
        Assert.InRange(battle.scene.recorder.Steps - fastFrom, 87, 93);
        var sold = battle.FreeCell();
        battle.Tap(Key.Two);
        battle.ClickCell(sold.x, sold.y);
        battle.host.StepSeconds(0.5f);

        battle.ClickCell(kept.x, kept.y);
        var cannon = Assert.IsAssignableFrom<BaseBuild>(panel.build);
        battle.host.Click(panel.btnUpgrade);
        battle.host.Click(panel.btnNextPrefer);
        battle.host.StepSeconds(1f);
        battle.ClickCell(sold.x, sold.y);
        battle.host.Click(panel.btnSell);
        battle.host.StepSeconds(1f);
        var steps = battle.scene.recorder.Steps;

        // Leaving is what writes the record. The battle may run on for some steps while the scene
        // changes, hence the allowance of up to 100 beyond the count just read.
        battle.scene.LoadScene(MainScene.SceneName);
        battle.host.StepSeconds(1.5f);

        Assert.IsType<MainScene>(battle.host.Scenes.Current);
        Assert.Equal(2, cannon.level);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(battle.saves.path, BattleRecordFiles.FolderName)));
        var record = BattleRecord.Parse(File.ReadAllText(file), file);
        // Pause and speed clicks must not appear here; just the five orders given to buildings do,
        // in the order they were played.
        Assert.Equal(
            [ActionKind.Build, ActionKind.Build, ActionKind.Upgrade, ActionKind.Prefer, ActionKind.Sell],
            record.actions.Select(a => a.action.kind));
        Assert.All(record.actions, a => Assert.Null(a.refused));
        Assert.InRange(record.steps, steps, steps + 100);
        Assert.Equal(record.steps, record.checkpoints[^1].step);

        var report = ReplayChecker.Replay(record, out var again);

        Assert.True(report.Same, report.ToJson());
        Assert.Equal(record.hash, again.hash);
    }
}
