/*
 * Drives the shop of the main screen through simulated clicks and checks prices, refusals,
 * purchases and the sold-out state. Each test builds a MetaScreenHarness whose callback edits the
 * save, then calls Open, which starts MainScene and clicks through to the shop panel. Results are
 * read from the panel's controls, from UserData.data and, where writing to disk matters, from
 * h.Saved() or the presence of the save file. The hint lists in GlobalData are static, so the
 * tests that buy something empty them before and after.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Meta;

namespace Varrowin.Tests.Ui.Meta;

[Collection(ConfigsCollection.Name)]
public sealed class ShopPanelTests
{
    private static ShopPanel Open(MetaScreenHarness h, out MainScene main)
    {
        main = h.Start<MainScene>(MainScene.SceneName);
        h.host.Click(main.collection.btnShop);
        Assert.True(main.collection.shopPanel.Visible);
        return main.collection.shopPanel;
    }

    /// <summary>
    /// The prices are 200 metal and 2000 gems, and the rows sit on both sides of each: 200 metal is
    /// enough and 199 is not, 2000 gems are enough and 1999 are not.
    /// </summary>
    [Theory]
    [InlineData(50, 200, true, true)]
    [InlineData(200, 1999, false, true)]
    [InlineData(199, 2000, true, false)]
    public void ABuyButtonIsGreyedWhileThePurseCannotPayYetAPressStillSaysWhy(int metal, int gems, bool towerGrey, bool heroGrey)
    {
        using var h = new MetaScreenHarness(save => (save.metal, save.gem) = (metal, gems));
        var shop = Open(h, out _);

        Assert.Equal((towerGrey, heroGrey), (shop.towerOffer.btnBuy.Dimmed, shop.heroOffer.btnBuy.Dimmed));
        // Dimmed is only a look. The button must keep taking clicks, or the press below could not
        // raise the toast that gives the reason.
        Assert.True(shop.towerOffer.btnBuy.Interactable && shop.heroOffer.btnBuy.Interactable);
        if (towerGrey)
        {
            h.host.Click(shop.towerOffer.btnBuy);
            Assert.False(shop.buyTowerPanel.Visible);
            Assert.Equal(h.host.Localiser.Get("@UI.NoMetal"), ToastBar.ins!.txtMsg.Text);
        }
    }

    [Fact]
    public void ABuildingBoughtWithExactlyTwoHundredMetalLeavesNoneShowsItsCardAndMarksTheTeamButton()
    {
        using var h = new MetaScreenHarness(save => save.metal = 200);
        GlobalData.newBuildHint = [];
        try
        {
            var shop = Open(h, out var main);
            // pick turns the number of candidates into an index, so n - 1 fixes the choice on the
            // last one. The expected id is read before the purchase, while that building is still
            // unowned.
            shop.pick = n => n - 1;
            var expected = Shop.BuildCandidates(UserData.data, Configs.buildConfig)[^1];
            Assert.Equal(h.host.Localiser.Format("@UI.MetalCount", 200), shop.txtMetal.Text);

            h.host.Click(shop.towerOffer.btnBuy);
            Assert.True(shop.buyTowerPanel.Visible);
            // The first click only opens the question; the metal goes when that panel's own button
            // is pressed.
            Assert.Equal(200, UserData.data.metal);
            h.host.Click(shop.buyTowerPanel.btnBuy);

            Assert.Equal(0, UserData.data.metal);
            var added = UserData.data.buildsCollect[^1];
            Assert.Equal((expected, false, 0), (added.buildId, added.isUsing, added.chipSlotCount));
            Assert.Equal(0, h.Saved().metal);
            Assert.True(shop.newBuildPanel.Visible);
            Assert.Equal(h.host.Localiser.Get("@UI.NewBuild"), shop.newBuildPanel.txtTitle.Text);
            Assert.Equal("image/build/" + expected, shop.newBuildPanel.icon.Sprite);
            Assert.Equal(h.host.Localiser.Format("@UI.MetalCount", 0), shop.txtMetal.Text);
            // The mark waits until the shop is closed. The stage scene started further down shows
            // it too, because GlobalData outlives the scene.
            Assert.False(main.collection.hintNewTower.Visible);

            h.host.Click(shop.newBuildPanel.Find("NewBuildOk")!);
            h.host.Click(shop.Find("ShopClose")!);
            Assert.True(main.collection.hintNewTower.Visible);
            var stage = h.Start<StageScene>(StageScene.SceneName);
            Assert.True(stage.hintNewTower.Visible);
        }
        finally
        {
            GlobalData.newBuildHint = [];
        }
    }

    [Theory]
    [InlineData(199, 5000)]
    [InlineData(5000, 1999)]
    public void TooLittleMetalOrGemsIsRefusedBeforeAnyQuestionAndTakesNothing(int metal, int gem)
    {
        using var h = new MetaScreenHarness(save => (save.metal, save.gem) = (metal, gem));
        var shop = Open(h, out _);
        // Row one is short of metal (199 < 200) and tries the tower; row two has metal to spare
        // but only 1999 gems, so it tries the hero.
        var offer = metal < Shop.TowerPrice ? shop.towerOffer : shop.heroOffer;

        h.host.Click(offer.btnBuy);

        Assert.Equal(h.host.Localiser.Get(metal < Shop.TowerPrice ? "@UI.NoMetal" : "@UI.NoGem"), ToastBar.ins!.txtMsg.Text);
        Assert.False(shop.buyTowerPanel.Visible || shop.buyHeroPanel.Visible);
        Assert.Equal((metal, gem), (UserData.data.metal, UserData.data.gem));
        // A new save starts with five buildings, so five means that nothing was added.
        Assert.Equal(5, UserData.data.buildsCollect.Count);
        Assert.False(File.Exists(UserData.SavePath));
    }

    [Fact]
    public void AHeroBoughtForTwoThousandGemsIsAnnouncedAsANewHero()
    {
        using var h = new MetaScreenHarness(save => save.gem = 2500);
        GlobalData.newHeroHint = [];
        try
        {
            var shop = Open(h, out var main);
            shop.pick = _ => 0;
            h.host.Click(shop.heroOffer.btnBuy);
            h.host.Click(shop.buyHeroPanel.btnBuy);

            // With pick returning 0, the first hero in table order other than the already owned
            // Gunner is expected; 2500 - 2000 leaves 500 gems.
            var hero = Configs.heroConfig.datas.First(d => d.name != "Gunner").name;
            Assert.Equal(500, UserData.data.gem);
            Assert.Equal(["Gunner", hero], UserData.data.herosCollect);
            Assert.Equal(["Gunner", hero], h.Saved().herosCollect);
            Assert.Equal(h.host.Localiser.Get("@UI.NewHero"), shop.newBuildPanel.txtTitle.Text);
            Assert.Equal("image/hero/" + hero, shop.newBuildPanel.icon.Sprite);
            h.host.Click(shop.newBuildPanel.Find("NewBuildOk")!);
            h.host.Click(shop.Find("ShopClose")!);
            Assert.True(main.collection.hintNewHero.Visible);
        }
        finally
        {
            GlobalData.newHeroHint = [];
        }
    }

    [Fact]
    public void WithEverythingOwnedBothOffersAreSoldOutAndCannotBeBought()
    {
        using var h = new MetaScreenHarness(save =>
        {
            save.metal = save.gem = 100000;
            // The loop enumerates the config table and not buildsCollect, so adding to the save
            // inside it does not break the enumeration.
            foreach (var build in Configs.buildConfig.datas.Where(b => !b.uncollectable && !save.buildsCollect.Exists(o => o.buildId == b.name)))
            {
                save.buildsCollect.Add(new TeamBuildData(build.name));
            }

            save.herosCollect = [.. Configs.heroConfig.datas.Select(d => d.name)];
        });
        var shop = Open(h, out _);

        Assert.True(shop.soldOutBuild.Visible && shop.soldOutHero.Visible);
        Assert.False(shop.towerOffer.btnBuy.Visible || shop.heroOffer.btnBuy.Visible);
        // The buttons are hidden, so the methods are called directly. With 100000 of each
        // currency, a lack of funds cannot be what stops them.
        shop.BuyTower();
        shop.BuyHero();
        Assert.Equal((100000, 100000), (UserData.data.metal, UserData.data.gem));
        Assert.False(shop.newBuildPanel.Visible);
        Assert.Equal(h.host.Localiser.Get("@UI.SoldOut"), ToastBar.ins!.txtMsg.Text);
    }
}
