/*
 * Plays battles in mode 1, where a tech pick stops the battle, first for buildings and later for a
 * chip. The manager's techPick holds the offered cards, the panel shows them, and a choice goes
 * through the panel into the build bar or the chip list. The recorder notes steps and actions,
 * which lets one test replay a whole battle from its saved file. Layout is checked on the text
 * commands the canvas has drawn.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class TechPanelTests
{
    [Fact]
    public void TheFirstDayOpensTheBuildingPickHoldingTheBattleByTheTechPanelsReasonUntilItIsTaken()
    {
        using var battle = new BattleSceneHarness(mode: 1);
        var panel = battle.scene.techPanel;
        var manager = battle.manager;

        Assert.True(panel.Visible);
        Assert.True(panel.buildOption.Visible);
        Assert.False(panel.chipOption.Visible);
        // Only the Miner stands in the bar before the pick; the chosen buildings are added behind
        // it.
        Assert.Equal(["Miner"], battle.scene.buildBar.buildIDList);
        Assert.True(manager.IsPausedBy(PauseSource.TechPanel));
        battle.host.StepSeconds(1f);
        // A second passed on the host, but the held battle took no step; the count rises only
        // after the pick.
        Assert.Equal(0, battle.scene.recorder.Steps);

        var shown = panel.techBuildItems.Select(i => i.buildID).ToList();
        Assert.Equal(manager.techPick.cards.Select(c => c.buildID), shown);
        Assert.All(shown, id => Assert.True(Configs.GetBuild(id)!.cost < 100));
        battle.host.Click(panel.techBuildItems[2].btnReroll);
        // A reroll belongs to one card: the third changes and uses up its own button, while the
        // first card can still be rerolled.
        Assert.NotEqual(shown[2], panel.techBuildItems[2].buildID);
        Assert.False(panel.techBuildItems[2].btnReroll.Interactable);
        Assert.True(panel.techBuildItems[0].btnReroll.Interactable);

        // Read again after the reroll, since the bar must receive the replacement and not the card
        // first shown.
        var offered = panel.techBuildItems.Select(i => i.buildID).ToList();
        battle.host.Click(panel.btnChooseBuilds);

        Assert.False(panel.Visible);
        Assert.False(manager.IsPausedBy(PauseSource.TechPanel));
        Assert.Equal(["Miner", .. offered], battle.scene.buildBar.buildIDList);
        // The Miner and three picked buildings make 4 items, and an available hero makes 5.
        Assert.Equal(4 + (battle.scene.buildBar.HeroAvailable ? 1 : 0), battle.scene.buildBar.itemList.Count);
        battle.host.StepSeconds(1f);
        Assert.True(battle.scene.recorder.Steps > 0);
    }

    [Fact]
    public void SlidingThePickAsideLeavesTheBattlePausedAndTheMapFreeAndItComesBack()
    {
        using var battle = new BattleSceneHarness(mode: 1);
        var panel = battle.scene.techPanel;

        battle.host.Click(panel.btnHide);
        battle.host.StepSeconds(0.5f);

        Assert.True(panel.Visible);
        // The panel still counts as visible when slid aside; giving up Modal is what frees the
        // map, while the pause stays.
        Assert.False(panel.Modal);
        Assert.Equal(TechPanel.HiddenOffset, panel.Offset);
        Assert.True(panel.btnShow.Visible);
        Assert.True(battle.manager.IsPausedBy(PauseSource.TechPanel));

        battle.host.Click(panel.btnShow);
        battle.host.StepSeconds(0.5f);
        Assert.True(panel.Modal);
        Assert.Equal(System.Numerics.Vector2.Zero, panel.Offset);
    }

    [Fact]
    public void AChipPickPlayedOnTheScreenIsRecordedAndReplaysTheSame()
    {
        using var battle = new BattleSceneHarness(mode: 1);
        var panel = battle.scene.techPanel;
        battle.host.Click(panel.btnChooseBuilds);
        battle.scene.buttonFastSpeed.Click();
        // Runs for at most 200 steps of one second; if no chip pick comes up by then, the check
        // after the loop fails instead of the test hanging.
        for (var i = 0; i < 200 && !panel.Visible; i++)
        {
            battle.host.StepSeconds(1f);
        }

        Assert.True(panel.chipOption.Visible);
        Assert.True(battle.manager.IsPausedBy(PauseSource.TechPanel));
        var card = panel.techChipItems[1];
        battle.host.Click(card.btnReroll);
        // Taken after the reroll and before the choice, so they name the card that is really
        // chosen.
        var (build, chip) = (card.buildID, card.chipID);
        battle.host.Click(card.btnChoose);

        var tech = Assert.Single(battle.manager.techChipList);
        Assert.Equal((build, chip), (tech.buildID, tech.chipID));
        Assert.False(panel.Visible);
        battle.host.StepSeconds(1f);

        // Leaving for the main screen ends the recording, and its file is looked for after the
        // change of scene. The saves folder belongs to this harness, so exactly one file is
        // expected.
        battle.scene.LoadScene(MainScene.SceneName);
        battle.host.StepSeconds(1.5f);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(battle.saves.path, BattleRecordFiles.FolderName)));
        var record = BattleRecord.Parse(File.ReadAllText(file), file);
        // Rerolls are recorded too, because a replay without them would offer a different card to
        // choose.
        Assert.Equal([ActionKind.PickBuilds, ActionKind.Reroll, ActionKind.PickChip], record.actions.Select(a => a.action.kind));
        var report = ReplayChecker.Replay(record, out var again);
        Assert.True(report.Same, report.ToJson());
        // The hash compares the replayed battle with the played one, beside the report's own
        // verdict.
        Assert.Equal(record.hash, again.hash);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void EveryPickCardsDescriptionStartsWellBelowItsName(string language)
    {
        using var battle = new BattleSceneHarness(mode: 1);
        battle.host.Localiser.SetLanguage(language);
        var panel = battle.scene.techPanel;
        // The language changes after the screen was built, so frames must pass before the drawn
        // text is read.
        battle.host.StepSeconds(0.5f);
        var cards = panel.techBuildItems.Select(c => (c.txtName, c.txtDesc)).ToList();
        AssertGaps(battle, cards);

        battle.host.Click(panel.btnChooseBuilds);
        // Calls up the chip pick directly instead of playing until it comes. The cards are set up
        // first, because the panel shows what techPick holds.
        battle.manager.techPick.Show(1);
        panel.Show(1);
        battle.host.StepSeconds(0.5f);
        Assert.True(panel.chipOption.Visible);
        AssertGaps(battle, panel.techChipItems.Select(c => (c.txtName, c.txtDesc)).ToList());
    }

    // A Chinese name fills its line down to the bottom, so the gap is kept between the drawn lines themselves.
    private static void AssertGaps(BattleSceneHarness battle, List<(Varrowin.Platform.Ui.Label name, Varrowin.Platform.Ui.Label desc)> cards)
    {
        // Holds the text of the whole screen, so each card's lines are picked out below by their
        // text and by the label they lie in.
        var drawn = battle.host.Canvas.Commands.Where(c => c.kind == "text").ToList();
        Assert.Equal(3, cards.Count);
        foreach (var (name, desc) in cards)
        {
            // Exactly one drawn line must carry the full name; a name broken over two lines would
            // match none and fail.
            var nameLine = Assert.Single(drawn, c => c.text == name.Text && name.Bounds.Contains(c.rect.Centre));
            // The smallest y is the topmost line of the description. A name ending at 120 with the
            // description at 130 leaves 10 and passes; at 126 it leaves 6 and fails.
            var descTop = drawn.Where(c => desc.Bounds.Contains(c.rect.Centre)).Min(c => c.rect.y);
            Assert.True(descTop - nameLine.rect.Bottom >= 8f, $"{name.Text}: the description starts {descTop - nameLine.rect.Bottom} below the name");
        }
    }
}
