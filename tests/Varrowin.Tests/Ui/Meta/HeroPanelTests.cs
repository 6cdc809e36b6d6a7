/*
 * Opens the hero panel from the main screen's collection and checks the hero list, the details of
 * the selected hero and the choice of the hero for battle. Open starts the screen on whatever
 * record the harness prepared, and a click on a list item moves the selection. Expected names,
 * numbers and pictures are worked out from the config tables, so most checks follow a change of
 * the tables. The choice is held in UserData.data and reaches the save file when the panel closes.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Meta;

namespace Varrowin.Tests.Ui.Meta;

[Collection(ConfigsCollection.Name)]
public sealed class HeroPanelTests
{
    private static HeroPanel Open(MetaScreenHarness h)
    {
        var main = h.Start<MainScene>(MainScene.SceneName);
        h.host.Click(main.collection.btnHero);
        Assert.True(main.collection.heroPanel.Visible);
        return main.collection.heroPanel;
    }

    [Fact]
    public void OwnedHeroesComeFirstThenTheOthersGreyedAndThePanelOpensOnTheHeroInUse()
    {
        var last = "";
        using var h = new MetaScreenHarness(save =>
        {
            // Assigned inside the callback because the harness loads the tables before it runs;
            // the names are not to be read earlier.
            last = Configs.heroConfig.datas[^1].name;
            save.herosCollect.Add(last);
        });
        var panel = Open(h);
        var table = Configs.heroConfig.datas.Select(d => d.name).ToList();

        // Owned heroes lead and the rest keep the table's order: a table of Gunner, A, B, C with C
        // owned gives Gunner, C, A, B.
        Assert.Equal(new[] { "Gunner", last }.Concat(table.Except(["Gunner", last])), panel.myHeros.Select(i => i.heroId));
        // Two heroes are owned, so the third item is the first locked one.
        Assert.Equal([false, false, true], panel.myHeros.Select(i => i.isLocked).Take(3));
        Assert.Equal(ItemTeam.LockedIconTint, panel.myHeros[2].icon.Tint);
        Assert.Equal("Gunner", panel.selectedHeroId);
        Assert.True(panel.myHeros[0].tagSelected.Visible && panel.myHeros[0].tagUsing.Visible);
        Assert.True(panel.tagUsed.Visible);
        Assert.False(panel.btnUse.Visible || panel.tagLock.Visible);
        Assert.Equal("image/hero/Gunner_Card", panel.card.Sprite);
    }

    [Fact]
    public void AHeroShowsItsCardNumbersEvolutionChipsAndUltimateSkills()
    {
        using var h = new MetaScreenHarness();
        var panel = Open(h);
        // The second hero of the table is not owned by a new player, so its details must show
        // together with the lock.
        var data = Configs.heroConfig.datas[1];
        h.host.Click(panel.myHeros.Single(i => i.heroId == data.name).button);
        var weapon = Configs.GetWeapon(data.weapons[0])!;

        Assert.Equal(data.name, panel.selectedHeroId);
        Assert.Equal("image/hero/" + data.name + "_Card", panel.card.Sprite);
        Assert.Equal(h.host.Localiser.Get(data.uiName + "_Title") + " " + h.host.Localiser.Get(data.uiName), panel.txtName.Text);
        Assert.Equal(data.strength.ToString(), panel.txtHp.Text);
        // Its first evolution chip adds 20 % damage, as it does once the hero stands on the map.
        Assert.Equal(h.host.Localiser.Format("@UI.DamageFormat", weapon.damage * 120 / 100, weapon.fireSpeed / 100f), panel.txtDamage.Text);
        Assert.Equal(data.defaultChips.Select(c => "image/chip/" + c), panel.chips.Select(c => c.itemChip.icon.Sprite));
        // Without this, a hero with no skills would pass the next check by comparing two empty
        // lists.
        Assert.NotEmpty(data.ultimateSkills);
        Assert.Equal(data.ultimateSkills.Select(s => "image/ultimateSkill/" + s), panel.skills.Where(s => s.Visible).Select(s => s.icon.Sprite));
        Assert.False(panel.txtNoSkill.Visible);
        Assert.True(panel.tagLock.Visible);
        Assert.False(panel.btnUse.Visible || panel.tagUsed.Visible);


        // Resting the pointer on an evolution chip shows its card.
        panel.Root!.Layout();
        // Bounds are in canvas units and the pointer moves in screen units, hence the scale. The
        // layout is brought up to date first, so that the chip's place is current.
        var point = panel.chips[1].Bounds.Centre * panel.Root.CanvasScale;
        h.host.Script.MoveTo(point.X, point.Y);
        h.host.Step(2);
        Assert.True(panel.chipInfos[1].Visible);
        Assert.Equal(h.host.Localiser.Get(Configs.GetChip(data.defaultChips[1])!.uiName), panel.chipInfos[1].txtName.Text);
        Assert.False(panel.chipInfos[1].txtRecord.Visible);

        // And on an ultimate skill, the skill's card with its name.
        point = panel.skills[0].Bounds.Centre * panel.Root.CanvasScale;
        h.host.Script.MoveTo(point.X, point.Y);
        h.host.Step(2);
        // The pointer has left the chip, so its card must give way to the skill's.
        Assert.False(panel.chipInfos[1].Visible);
        Assert.True(panel.skillInfos[0].Visible);
        Assert.Equal(h.host.Localiser.Get(Configs.GetUltimateSkill(data.ultimateSkills[0])!.uiName), panel.skillInfos[0].txtName.Text);
    }

    [Fact]
    public void TheGunnerShowsTheDamageItFightsWithAtLevelOneItsFirstChipCounted()
    {
        using var h = new MetaScreenHarness();
        var panel = Open(h);

        // The rifle's 14 with the first evolution chip's 15 %; rate and range are the rifle's own.
        Assert.Equal("Gunner", panel.selectedHeroId);
        // 14 with 15 % more is 16.1, shown as the whole number 16.
        Assert.Equal(h.host.Localiser.Format("@UI.DamageFormat", 16, 2f), panel.txtDamage.Text);
        Assert.Equal("4.0", panel.txtRange.Text);
    }

    [Fact]
    public void AnOwnedHeroIsTakenIntoBattleAndTheCloseSavesIt()
    {
        var second = "";
        using var h = new MetaScreenHarness(save =>
        {
            second = Configs.heroConfig.datas.First(d => d.name != "Gunner").name;
            save.herosCollect.Add(second);
        });
        // This list is static and the harness does not restore it, so the finally block empties it
        // for the tests that follow.
        GlobalData.newHeroHint = [second];
        try
        {
            var panel = Open(h);
            var item = panel.myHeros.Single(i => i.heroId == second);
            Assert.True(item.hintNew.Visible);
            h.host.Click(item.button);
            // Selecting the hero clears its mark in the list and its entry in the shared hint.
            Assert.False(item.hintNew.Visible);
            Assert.Empty(GlobalData.newHeroHint);
            Assert.True(panel.btnUse.Visible);

            h.host.Click(panel.btnUse);

            Assert.Equal(second, UserData.data.heroUsing);
            Assert.False(panel.btnUse.Visible);
            Assert.True(panel.tagUsed.Visible && item.tagUsing.Visible);
            // The first item is Gunner, in use until now; only one hero may carry the tag.
            Assert.False(panel.myHeros[0].tagUsing.Visible);
            h.host.Click(panel.Find("HeroClose")!);
            // The click on use changed the record in memory; the file is read after the close,
            // which has to write it.
            Assert.Equal(second, h.Saved().heroUsing);
        }
        finally
        {
            GlobalData.newHeroHint = [];
        }
    }
}
