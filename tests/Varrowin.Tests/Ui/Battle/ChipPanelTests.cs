/*
 * Follows chips from the engine's chipList into a building's slots and checks what the panels show
 * on the way. The default harness gives a battle in which empty slots are locked and the chip
 * button is hidden; mode -1 gives one whose pool starts with three chips and whose Cannon has its
 * first slot open. Some tests open a panel directly with Show, others go through clicks or the
 * resting pointer. Where a chip or the pool is changed behind an open panel, a Step comes before
 * the check.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Platform.Services;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>The chips on the battle screen: the building panel's slots, the chip card, the chooser and the pool viewer.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class ChipPanelTests
{
    /// <summary>
    /// Takes the new building as the last unit in the list, which holds as long as PutBuild
    /// appends. A refused placement fails at the assertion, so a test never goes on with some other
    /// unit.
    /// </summary>
    private static BaseBuild Place(BattleSceneHarness battle, string build)
    {
        var cell = battle.FreeCell();
        Assert.True(battle.manager.PutBuild(build, cell.x, cell.y, false, true));
        return (BaseBuild)battle.engine.unitList[^1];
    }

    [Fact]
    public void TheBuildingPanelShowsEachFittedChipAndLocksTheRestOutsideTheChipDroppingMode()
    {
        using var battle = new BattleSceneHarness();
        var cannon = Place(battle, "Cannon");
        cannon.AddChip(ObjectFactory.CreateChip("Crit"));
        var panel = battle.scene.buildDetailPanel;

        panel.Show(cannon);

        Assert.True(panel.itemChips[0].itemChip.Visible);
        Assert.Equal("image/chip/Crit", panel.itemChips[0].itemChip.icon.Sprite);
        Assert.Equal(ItemChip.RareColours[1], panel.itemChips[0].itemChip.rim.Tint);
        // Slot 0 holds the chip; each slot after it must show its lock and must not offer to add
        // one.
        Assert.All(panel.itemChips.Skip(1), slot => Assert.True(slot.itemLock.Visible && !slot.itemAdd.Visible));
        Assert.False(battle.scene.btnChip.Visible);
    }

    [Fact]
    public void RestingOnAChipShowsItsCardWithItsDescriptionAndWhatItHasCounted()
    {
        using var battle = new BattleSceneHarness();
        var cannon = Place(battle, "Cannon");
        var training = ObjectFactory.CreateChip("DamageTraining");
        cannon.AddChip(training);
        // Sets the count by hand instead of fighting for it. The number is the percentage gained,
        // not the kills: 4 prints as +4%, which the description's rate of 2% per 5 kills would
        // give after 10 kills.
        training.recordParas[0] = 4;
        var panel = battle.scene.buildDetailPanel;
        panel.Show(cannon);
        battle.host.Step();

        // The pointer is moved there without a click, so resting on the slot must be enough to
        // open the card.
        battle.host.Script.MoveTo(panel.itemChips[0].Bounds.Centre.X, panel.itemChips[0].Bounds.Centre.Y);
        battle.host.Step();
        battle.host.Step();

        var card = panel.chipDetailPanel;
        Assert.True(card.Visible);
        Assert.Equal(battle.host.Localiser.Get("@Chip_DamageTraining"), card.txtName.Text);
        Assert.Equal("Every 5 kills, damage +2% for the rest of the battle", card.txtDesc.Text);
        Assert.Equal("Damage gained: +4%", card.txtRecord.Text);

        // Changed while the card is open: the line must be read afresh from the chip in the next
        // step, not kept from the moment the card was shown.
        training.recordParas[0] = 6;
        battle.host.Step();
        Assert.Equal("Damage gained: +6%", card.txtRecord.Text);
    }

    [Fact]
    public void AChipWithoutACountShowsNoSecondLineAndADurationPrintsInSeconds()
    {
        using var battle = new BattleSceneHarness();
        var cannon = Place(battle, "Cannon");
        var frost = ObjectFactory.CreateChip("Frost");
        cannon.AddChip(frost);
        var card = battle.scene.buildDetailPanel.chipDetailPanel;

        card.Show(frost);
        battle.host.Step();

        // Frost counts nothing, so the line is hidden rather than left standing blank.
        Assert.False(card.txtRecord.Visible);
        Assert.Equal("25% chance per hit: the target fires 30% and moves 30% slower for 2 s", card.txtDesc.Text);
    }

    [Fact]
    public void InTheChipDroppingModeAnOpenSlotOpensTheChooserWhichFitsTheChosenChip()
    {
        using var battle = new BattleSceneHarness(mode: -1);
        var cannon = Place(battle, "Cannon");
        var panel = battle.scene.buildDetailPanel;
        panel.Show(cannon);
        battle.host.Step();
        Assert.True(panel.itemChips[0].itemAdd.Visible);
        Assert.True(panel.itemChips[1].itemLock.Visible);
        Assert.True(battle.scene.btnChip.Visible);

        battle.host.Click(panel.itemChips[0]);
        var chooser = battle.scene.chooseChipPanel;
        Assert.True(chooser.Visible);
        Assert.Equal(3, chooser.container.Children.Count);
        // Held before the click, because fitting the chip takes it out of the pool and index 0
        // would then be a different one. The chooser's first child stands for the pool's first
        // chip.
        var split = battle.engine.chipList[0];

        battle.host.Click(chooser.container.Children[0]);

        Assert.False(chooser.Visible);
        // The building must hold the very object that was in the pool, not a fresh chip of the
        // same kind; the pool drops from 3 to 2.
        Assert.Same(split, Assert.Single(cannon.chips));
        Assert.Equal(2, battle.engine.chipList.Count);
        Assert.True(panel.itemChips[0].itemChip.Visible);
        // Filling the first slot does not unlock the second.
        Assert.True(panel.itemChips[1].itemLock.Visible);
    }

    [Fact]
    public void AChipTheBuildingDoesNotTakeIsRefusedWithItsMessageAndStaysInThePool()
    {
        using var battle = new BattleSceneHarness(mode: -1);
        var miner = Place(battle, "Miner");
        var panel = battle.scene.buildDetailPanel;
        panel.Show(miner);

        // Calls the panel directly, without the chooser, to reach the refusal itself. The chip may
        // leave the pool just when the building has taken it, so the count must still be 3
        // afterwards.
        panel.AddChip(battle.engine.chipList[0]);
        battle.host.Step();

        Assert.Empty(miner.chips);
        Assert.Equal(3, battle.engine.chipList.Count);
        Assert.Equal(battle.host.Localiser.Get(BattleManager.ChipNotMatch), ToastBar.ins!.txtMsg.Text);
    }

    [Fact]
    public void TheChipButtonShowsThePoolAndAPoolChipsCard()
    {
        using var battle = new BattleSceneHarness(mode: -1);
        battle.host.Step();

        battle.host.Click(battle.scene.btnChip);
        var pool = battle.scene.myChipsPanel;
        Assert.True(pool.Visible);
        Assert.Equal(3, pool.container.Children.Count);
        // The viewer's children follow the pool's order, so child 1 must open the card of
        // chipList[1].
        battle.host.Click(pool.container.Children[1]);

        Assert.True(pool.chipDetailPanel.Visible);
        Assert.Same(battle.engine.chipList[1], pool.chipDetailPanel.chip);
        // The same button closes the viewer again, and the card opened from it must go too instead
        // of staying behind on the screen.
        battle.host.Click(battle.scene.btnChip);
        Assert.False(pool.Visible);
        Assert.False(pool.chipDetailPanel.Visible);
    }

    [Fact]
    public void ADroppedChipsGlowFliesToTheChipButtonAndGoes()
    {
        using var battle = new BattleSceneHarness(mode: -1);
        var b = battle.scene.map.basePoints[0];
        // Drops the chip at the base; the cell's y goes into the vector's z, with height zero.
        battle.manager.CreateChip(new Core.Foundation.FixedVec3(new Core.Foundation.Fixed(b.x), Core.Foundation.Fixed.Zero, new Core.Foundation.Fixed(b.y)), "Drain");
        var glows = battle.scene.chipGlows;

        // The steps look at three moments: half a second before the delay ends nothing flies, half
        // a second after it one glow is in the air, and six seconds later it is gone. The pool
        // then holds its three starting chips and the dropped one.
        battle.host.StepSeconds(ChipDropGlows.Delay - 0.5f);
        Assert.Equal(0, glows.Flying);
        battle.host.StepSeconds(1f);
        Assert.Equal(1, glows.Flying);
        battle.host.StepSeconds(6f);
        Assert.Equal(0, glows.Flying);
        Assert.Equal(4, battle.engine.chipList.Count);
    }
}
