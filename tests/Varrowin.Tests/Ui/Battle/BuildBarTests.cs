/*
 * Covers the build bar from choosing a building to paying for it and waiting out its cooldown.
 * Choices come from number keys or clicks on an item, placements from clicks on map cells, and the
 * results are read from the bar, the engine's coins and the toast.
 */
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class BuildBarTests
{
    [Fact]
    public void TheTeamFillsTheBarInOrderAndNumberKeysPickItsBuildings()
    {
        using var battle = new BattleSceneHarness();
        var bar = battle.scene.buildBar;

        Assert.Equal(["Miner", "Cannon", "Barr", "Misl", "Gatt"], bar.itemList.Where(i => !i.isHero).Select(i => i.buildId));

        battle.Tap(Key.Three);
        Assert.Equal("Barr", bar.selectId);
        Assert.True(bar.itemList.Single(i => i.buildId == "Barr").selectFrame.Visible);

        // The team has five buildings, so Nine picks none of them and must leave the choice alone.
        // Pressing Three again then clears it.
        battle.Tap(Key.Nine);
        Assert.Equal("Barr", bar.selectId);

        battle.Tap(Key.Three);
        Assert.Equal("", bar.selectId);
        Assert.Null(battle.scene.markers.Preview);
    }

    /// <summary>
    /// Difficulty 3 adds 20 %: 60 becomes 72 and 50 becomes 60. The chip takes 20 % off the Miner
    /// only, giving 48. Together they make 60 × 1.2 × 0.8 = 57.6, expected as 57, so the fraction
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 60, 50)]
    [InlineData(3, 0, 72, 60)]
    [InlineData(0, 1, 48, 50)]
    [InlineData(3, 1, 57, 60)]
    public void PricesCarryTheDifficultySurchargeAndTheTechFactorsAndArePaidSo(int difficult, int cheapSlot, int minerPrice, int cannonPrice)
    {
        // The Miner's first chip slot offers "Cheap" (20 % off) as its first choice.
        using var battle = new BattleSceneHarness(difficult, changeSave: save =>
        {
            var miner = save.buildsCollect.Single(b => b.buildId == "Miner");
            miner.chipSlotCount = 1;
            miner.chipSlot0 = cheapSlot;
        });
        var bar = battle.scene.buildBar;
        var miner = bar.itemList.Single(i => i.buildId == "Miner");
        var cannon = bar.itemList.Single(i => i.buildId == "Cannon");

        Assert.Equal("$" + minerPrice, miner.txtCost.Text);
        Assert.Equal("$" + cannonPrice, cannon.txtCost.Text);

        var before = battle.engine.coin;
        battle.host.Click(cannon);
        var cell = battle.FreeCell();
        battle.ClickCell(cell.x, cell.y);
        // The coins must fall by the price shown. A successful placement also clears the choice
        // and starts the cooldown, unlike a refused one.
        Assert.Equal(before - cannonPrice, battle.engine.coin);
        Assert.Equal("", bar.selectId);
        Assert.True(cannon.cdMask.Visible);
    }

    [Fact]
    public void APlacementThatIsRefusedKeepsTheSelectionForAnotherTry()
    {
        using var battle = new BattleSceneHarness();
        var bar = battle.scene.buildBar;
        var b = battle.scene.map.basePoints[0];

        var before = battle.engine.coin;

        battle.Tap(Key.Two);
        // The base already stands on this cell, which is why the placement is refused.
        battle.ClickCell(b.x, b.y);

        Assert.Equal("Cannon", bar.selectId);
        Assert.Equal(battle.host.Localiser.Get("@UI.AlreadyOccupied"), ToastBar.ins!.txtMsg.Text);
        Assert.Equal(before, battle.engine.coin);
    }

    [Fact]
    public void TheCooldownStandsStillWhilePausedAndRunsTripleAtSpeedThree()
    {
        using var battle = new BattleSceneHarness();
        var cannon = battle.scene.buildBar.itemList.Single(i => i.buildId == "Cannon");
        // Starts the cooldown without a purchase, so no placement can disturb the timing.
        cannon.EnterCd();

        battle.scene.buttonPause.Click();
        battle.host.StepSeconds(1f);
        Assert.Equal(10f, cannon.buildCd, 3);

        // The second click on the same button resumes the battle.
        battle.scene.buttonPause.Click();
        battle.scene.buttonFastSpeed.Click();
        battle.host.StepSeconds(1f);
        // One second at triple speed takes 3 from 10, leaving about 7 and a mask 0.7 full; the
        // margin allows for whole frames.
        Assert.InRange(cannon.buildCd, 6.9f, 7.1f);
        Assert.InRange(cannon.cdMask.FillAmount, 0.69f, 0.71f);
    }
}
