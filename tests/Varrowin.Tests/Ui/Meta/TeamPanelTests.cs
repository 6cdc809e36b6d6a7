/*
 * Checks the team panel: the team row above the whole collection, the detail of the chosen
 * building, its three chip slots and the panel in which slots are bought and chips chosen. Tests
 * prepare a save in the harness callback, often with Own, then call Open, which starts MainScene
 * and clicks through to the panel. Changes to the team go to UserData.data at once and reach the
 * save file when the panel closes, while a bought slot is saved immediately. New saves hold Miner,
 * Cannon, Barr, Misl and Gatt in that order, so index 1 is the Cannon.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Meta;

namespace Varrowin.Tests.Ui.Meta;

[Collection(ConfigsCollection.Name)]
public sealed class TeamPanelTests
{
    private static TeamPanel Open(MetaScreenHarness h, out MainScene main)
    {
        main = h.Start<MainScene>(MainScene.SceneName);
        h.host.Click(main.collection.btnTeam);
        Assert.True(main.collection.teamPanel.Visible);
        return main.collection.teamPanel;
    }

    /// <summary>
    /// Adds a building at the end of the collection, which is also its place in the lists. By
    /// default it is owned but outside the team and has no chip slots.
    /// </summary>
    private static void Own(UserDataConfig save, string buildId, bool isUsing = false, int slots = 0) =>
        save.buildsCollect.Add(new TeamBuildData(buildId) { isUsing = isUsing, chipSlotCount = slots });

    [Fact]
    public void TheTeamStandsAboveTheWholeCollectionOwnedFirstThenTheRestGreyed()
    {
        using var h = new MetaScreenHarness(save => Own(save, "Tesla"));
        var panel = Open(h, out _);
        var collectable = Configs.buildConfig.datas.Where(b => !b.uncollectable).Select(b => b.name).ToList();
        // The five starters in save order, then the added Tesla. The first five make up the team,
        // since Tesla is owned but not used.
        var owned = new[] { "Miner", "Cannon", "Barr", "Misl", "Gatt", "Tesla" };

        Assert.Equal(owned[..5], panel.listMyTeam.Select(i => i.BuildId));
        // Owned buildings keep the order of the save and the rest follow in table order, which
        // Except preserves.
        Assert.Equal(owned.Concat(collectable.Except(owned)), panel.listAllTeam.Select(i => i.BuildId));
        // The six owned ones come first, so every entry after them must be locked and greyed.
        Assert.All(panel.listAllTeam.Skip(6), i => Assert.True(i.isLocked && i.icon.Tint == ItemTeam.LockedIconTint));
        Assert.Equal(h.host.Localiser.Format("@UI.MyTeamCount", 5, 8), panel.txtMyteam.Text);
        Assert.Equal(h.host.Localiser.Format("@UI.AllTeamCount", 6, collectable.Count), panel.txtMyCollect.Text);
        // The collection marks who is in the team; the team row itself does not need to.
        Assert.True(panel.listAllTeam[0].tagUsing.Visible);
        Assert.False(panel.listAllTeam[5].tagUsing.Visible);
        Assert.False(panel.listMyTeam[0].tagUsing.Visible);
        Assert.Equal("$" + Configs.GetBuild("Tesla")!.cost, panel.listAllTeam[5].txtCost.Text);
    }

    [Fact]
    public void BuildingsTheTablesNoLongerHaveAreLeftOutOfTheTeamAndTheCollectionButKept()
    {
        using var h = new MetaScreenHarness(save =>
        {
            // Both are marked as used, so they would show up in the team row and in its count if
            // they were not left out.
            Own(save, "Ghost", isUsing: true);
            Own(save, "Base", isUsing: true);
        });
        var panel = Open(h, out _);

        Assert.Equal(["Miner", "Cannon", "Barr", "Misl", "Gatt"], panel.listMyTeam.Select(i => i.BuildId));
        Assert.DoesNotContain(panel.listAllTeam, i => i.BuildId is "Ghost" or "Base");
        // The count passes over the two entries, so they take no places from buildings that can be
        // used.
        Assert.Equal(5, TeamChanges.TeamSize(UserData.data));
        // Being hidden must not turn into being deleted: the entry stays in the player's data.
        Assert.Contains(UserData.data.buildsCollect, b => b.buildId == "Ghost");
    }

    [Fact]
    public void ABuildingUsedFromTheCollectionJoinsTheTeamInCollectionOrderAndTheCloseSavesIt()
    {
        using var h = new MetaScreenHarness(save =>
        {
            // Takes the Cannon out of the team, leaving a gap between Miner and Barr.
            save.buildsCollect[1].isUsing = false;
            Own(save, "Tesla");
        });
        var panel = Open(h, out _);
        var cannon = panel.listAllTeam.Single(i => i.BuildId == "Cannon");
        h.host.Click(cannon.button);
        Assert.True(cannon.tagSelect.Visible);
        Assert.True(panel.teamBuildDetail.btnUse.Visible);
        Assert.False(panel.teamBuildDetail.btnRemove.Visible);

        h.host.Click(panel.teamBuildDetail.btnUse);

        // The Cannon returns to second place and not to the end, because the team follows the
        // order of the collection.
        Assert.Equal(["Miner", "Cannon", "Barr", "Misl", "Gatt"], panel.listMyTeam.Select(i => i.BuildId));
        Assert.False(panel.teamBuildDetail.btnUse.Visible);
        Assert.True(panel.teamBuildDetail.btnRemove.Visible);
        // Joining changes only the data in memory; the file appears when the panel is closed.
        Assert.False(File.Exists(UserData.SavePath));

        // The first entry is the Miner; removing it as well makes the saved team differ from the
        // one a new save has.
        h.host.Click(panel.listMyTeam[0].button);
        h.host.Click(panel.teamBuildDetail.btnRemove);
        Assert.Equal(["Cannon", "Barr", "Misl", "Gatt"], panel.listMyTeam.Select(i => i.BuildId));
        Assert.True(panel.teamBuildDetail.btnUse.Visible);

        h.host.Click(panel.Find("TeamClose")!);
        Assert.False(panel.Visible);
        Assert.Equal(["Cannon", "Barr", "Misl", "Gatt"], h.Saved().buildsCollect.Where(b => b.isUsing).Select(b => b.buildId));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void UsingANinthBuildingIsRefusedWithTheTeamFullMessage(int inTeam, bool joins)
    {
        using var h = new MetaScreenHarness(save =>
        {
            foreach (var name in new[] { "Snipe", "Mort", "Tesla", "Cage" })
            {
                // The count is taken before the building is added. For inTeam 7 the five starters
                // are joined by Snipe and Mort, and Tesla and Cage stay out; for 8 Tesla is used
                // as well.
                Own(save, name, isUsing: save.buildsCollect.Count(b => b.isUsing) < inTeam);
            }
        });
        var panel = Open(h, out _);
        var cage = panel.listAllTeam.Single(i => i.BuildId == "Cage");
        h.host.Click(cage.button);
        // The button is offered on a full team too, so that pressing it can explain the refusal.
        Assert.True(panel.teamBuildDetail.btnUse.Visible);

        h.host.Click(panel.teamBuildDetail.btnUse);

        Assert.Equal(joins, UserData.data.buildsCollect.Single(b => b.buildId == "Cage").isUsing);
        // Eight in both rows: seven and the Cage, or the eight that were already there.
        Assert.Equal(8, panel.listMyTeam.Count);
        Assert.Equal(joins, panel.teamBuildDetail.btnRemove.Visible);
        if (!joins)
        {
            Assert.Equal(h.host.Localiser.Get("@UI.TeamFull"), ToastBar.ins!.txtMsg.Text);
        }
    }

    [Fact]
    public void WithOneSlotBoughtTheFirstShowsItsChipTheSecondItsPriceAndTheThirdALock()
    {
        using var h = new MetaScreenHarness(save =>
        {
            save.buildsCollect[1].chipSlotCount = 1;
            // Choices are counted from 1, with 0 for none. The value 2 therefore means the second
            // chip of slot 0, which is defaultChips[1].
            save.buildsCollect[1].chipSlot0 = 2;
        });
        var panel = Open(h, out _);
        h.host.Click(panel.listMyTeam[1].button);
        var slots = panel.teamBuildDetail.itemChips;
        var cannon = Configs.GetBuild("Cannon")!;

        Assert.Equal("1", panel.listMyTeam[1].txtChipLevel.Text);
        Assert.True(panel.listMyTeam[1].chipBadge.Visible);
        Assert.False(panel.listMyTeam[0].chipBadge.Visible);
        Assert.Equal("image/chip/" + cannon.defaultChips[1], slots[0].itemChip.icon.Sprite);
        Assert.True(slots[0].itemChip.Visible);
        // Slots are bought in order: only the first one not yet owned shows a price, and those
        // after it stay locked.
        Assert.True(slots[1].itemAdd.Visible && slots[1].txtCost.Visible);
        Assert.Equal(Configs.commonConfig.chipSlotPrice[1].ToString(), slots[1].txtCost.Text);
        Assert.True(slots[2].itemLock.Visible);
        Assert.False(slots[2].button.Interactable);
    }

    [Fact]
    public void ASlotBoughtWithSiliconOpensItsTwoChipsAndTheSecondChosenIsStored()
    {
        using var h = new MetaScreenHarness(save =>
        {
            // The second slot costs 50, so 75 leaves 25.
            save.silicon = 75;
            save.buildsCollect[1].chipSlotCount = 1;
        });
        var panel = Open(h, out _);
        h.host.Click(panel.listMyTeam[1].button);
        var chooser = panel.changeTeamChipPanel;
        var cannon = Configs.GetBuild("Cannon")!;
        h.host.Click(panel.teamBuildDetail.itemChips[1].button);
        Assert.True(chooser.Visible && chooser.isLocked);
        Assert.Equal(h.host.Localiser.Format("@UI.BuySlotFor", 50), chooser.txtCost.Text);
        // Each slot offers its own pair from defaultChips: slot 0 the entries 0 and 1, slot 1 the
        // entries 2 and 3.
        Assert.Equal(cannon.defaultChips[2], chooser.chipOption1.chipId);
        Assert.Equal(cannon.defaultChips[3], chooser.chipOption2.chipId);

        // Locked, the options are not choosable.
        h.host.Click(chooser.chipOption2.button);
        Assert.Equal(0, UserData.data.buildsCollect[1].chipSlot1);
        h.host.Click(chooser.btnBuy);

        Assert.Equal(25, UserData.data.silicon);
        Assert.Equal(2, UserData.data.buildsCollect[1].chipSlotCount);
        // Buying writes the save at once, unlike joining or leaving the team.
        Assert.Equal((2, 25), (h.Saved().buildsCollect[1].chipSlotCount, h.Saved().silicon));
        Assert.False(chooser.isLocked);
        Assert.Equal("2", panel.listMyTeam[1].txtChipLevel.Text);

        // The same click that did nothing before the purchase now stores the choice and closes the
        // chooser.
        h.host.Click(chooser.chipOption2.button);
        Assert.False(chooser.Visible);
        Assert.Equal(2, UserData.data.buildsCollect[1].chipSlot1);
        Assert.Equal("image/chip/" + cannon.defaultChips[3], panel.teamBuildDetail.itemChips[1].itemChip.icon.Sprite);
        // With the second slot owned, the third changes from locked to being for sale.
        Assert.True(panel.teamBuildDetail.itemChips[2].itemAdd.Visible);

        // Opened again, the chooser marks the stored chip, so the choice is read back from the
        // data.
        h.host.Click(panel.teamBuildDetail.itemChips[1].button);
        Assert.True(chooser.chipOption2.tagUsing.Visible);
        Assert.False(chooser.chipOption1.tagUsing.Visible);
    }

    [Fact]
    public void ASlotBeyondThePurseIsRefusedWithTheNoSiliconMessageAndNothingChanges()
    {
        // One short of what would be needed at the least: the first slot costs more than 19
        // silicon.
        using var h = new MetaScreenHarness(save => save.silicon = 19);
        var panel = Open(h, out _);
        h.host.Click(panel.listMyTeam[1].button);
        h.host.Click(panel.teamBuildDetail.itemChips[0].button);
        h.host.Click(panel.changeTeamChipPanel.btnBuy);

        Assert.Equal(h.host.Localiser.Get("@UI.NoSilicon"), ToastBar.ins!.txtMsg.Text);
        Assert.Equal(19, UserData.data.silicon);
        Assert.Equal(0, UserData.data.buildsCollect[1].chipSlotCount);
        // The chooser stays open and locked after the refusal, and no save is written.
        Assert.True(panel.changeTeamChipPanel.isLocked);
        Assert.False(File.Exists(UserData.SavePath));
    }

    [Fact]
    public void ALockedBuildingShowsItsNumbersAtLevelOneButNoButtonsAndLockedSlots()
    {
        using var h = new MetaScreenHarness();
        var panel = Open(h, out _);
        // Snipe is not among the starters, so the entry comes from the greyed part of the
        // collection.
        var snipe = panel.listAllTeam.Single(i => i.BuildId == "Snipe");
        h.host.Click(snipe.button);
        var detail = panel.teamBuildDetail;
        var data = Configs.GetBuild("Snipe")!;
        var weapon = Configs.GetWeapon(data.weapons[0])!;

        Assert.True(detail.tagLocked.Visible);
        Assert.False(detail.btnUse.Visible || detail.btnRemove.Visible);
        // For a building that is not owned even the first slot is locked, not offered at a price.
        Assert.All(detail.itemChips, s => Assert.True(s.itemLock.Visible));
        Assert.Equal(data.strength.ToString(), detail.txtHp.Text);
        // The table keeps fire speed and range in hundredths. Dividing by 100f keeps the fraction,
        // which an integer division would cut off.
        Assert.Equal(h.host.Localiser.Format("@UI.DamageFormat", weapon.damage, weapon.fireSpeed / 100f), detail.txtDamage.Text);
        Assert.Equal((weapon.range / 100f).ToString("F1", System.Globalization.CultureInfo.InvariantCulture), detail.txtRange.Text);
    }

    /// <summary>
    /// An owned slot without a chosen chip adds nothing and stays at 8.0; the second chip adds 10
    /// %, so 8.0 becomes 8.8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "8.0")]
    [InlineData(1, 0, "8.0")]
    [InlineData(1, 2, "8.8")]
    public void TheDetailShowsTheRangeTheSniperFightsWithItsChosenChipCounted(int slots, int choice, string range)
    {
        using var h = new MetaScreenHarness(save => Own(save, "Snipe", slots: slots));
        var panel = Open(h, out _);
        h.host.Click(panel.listAllTeam.Single(i => i.BuildId == "Snipe").button);
        // Checked before any choice, so that a change to 8.8 can only come from the chip chosen
        // below.
        Assert.Equal("8.0", panel.teamBuildDetail.txtRange.Text);
        if (choice > 0)
        {
            // Choosing the slot's second chip, the range chip, shows its 10 % at once.
            h.host.Click(panel.teamBuildDetail.itemChips[0].button);
            var option = choice == 1 ? panel.changeTeamChipPanel.chipOption1 : panel.changeTeamChipPanel.chipOption2;
            h.host.Click(option.button);
        }

        Assert.Equal(range, panel.teamBuildDetail.txtRange.Text);
    }

    [Fact]
    public void ANewBuildingsMarkShowsOnTheStageScreenAndGoesOnceItIsLookedAt()
    {
        using var h = new MetaScreenHarness(save => Own(save, "Snipe"));
        // The static list of buildings not yet looked at; the screen shows its mark while the list
        // has entries.
        GlobalData.newBuildHint = ["Snipe"];
        try
        {
            var stage = h.Start<StageScene>(StageScene.SceneName);
            Assert.True(stage.hintNewTower.Visible);
            Assert.False(stage.hintNewHero.Visible);
            h.host.Click(stage.collection.btnTeam);
            var panel = stage.collection.teamPanel;
            var snipe = panel.listAllTeam.Single(i => i.BuildId == "Snipe");
            Assert.True(snipe.hintNew.Visible);
            Assert.False(panel.listAllTeam[0].hintNew.Visible);

            h.host.Click(snipe.button);
            Assert.False(snipe.hintNew.Visible);
            Assert.Empty(GlobalData.newBuildHint);
            // Looking at the building empties the list at once, but the mark on the stage screen
            // is only brought up to date when the panel closes.
            Assert.True(stage.hintNewTower.Visible);
            h.host.Click(panel.Find("TeamClose")!);
            Assert.False(stage.hintNewTower.Visible);
        }
        finally
        {
            GlobalData.newBuildHint = [];
        }
    }

    [Fact]
    public void EscapeClosesTheChooserThenThePanelWhichSavesAndOnlyThenAsksToQuit()
    {
        // With the Miner out, the saved team differs from that of a new save, which proves that
        // closing wrote this one. The first entry of the team row is then the Cannon.
        using var h = new MetaScreenHarness(save => save.buildsCollect[0].isUsing = false);
        var panel = Open(h, out var main);
        h.host.Click(panel.listMyTeam[0].button);
        h.host.Click(panel.teamBuildDetail.itemChips[0].button);
        Assert.True(panel.changeTeamChipPanel.Visible);

        Escape(h);
        Assert.False(panel.changeTeamChipPanel.Visible);
        Assert.True(panel.Visible);
        Escape(h);
        Assert.False(panel.Visible);
        Assert.False(h.Saved().buildsCollect[0].isUsing);
        // The press that closed the panel must not also count towards quitting: escTime rises
        // above 0 only on the next Escape, when nothing is open.
        Assert.True(main.escTime <= 0f);
        Escape(h);
        Assert.True(main.escTime > 0f);
    }

    /// <summary>
    /// One full key press. The second step lets a frame see the key released, so that the next call
    /// counts as a new press and not as a key still held.
    /// </summary>
    private static void Escape(MetaScreenHarness h)
    {
        h.host.Script.KeyDown(Key.Escape);
        h.host.Step();
        h.host.Script.KeyUp(Key.Escape);
        h.host.Step();
    }
}
