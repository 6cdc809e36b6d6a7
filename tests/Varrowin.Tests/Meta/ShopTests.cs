/*
 * Checks the shop's purchases against small tables from CollectionFixture, which also gives each
 * test an empty save folder and puts the static state back when disposed. A purchase goes through
 * a caller's function that receives the number of candidates and returns the index to take, so the
 * tests decide the outcome without chance. Success must take the price, add the item, mark it as
 * new and save; a refusal returns null with a message key and leaves the record as it was. Being
 * sold out is tested apart from being short of money.
 */
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

/// <summary>Buying buildings for metal and heroes for gems: nothing is taken unless something is given.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ShopTests
{
    /// <summary>
    /// "Base!" is uncollectable, so the shop can offer four buildings at most, and all three
    /// heroes.
    /// </summary>
    private static CollectionFixture Shop3() => new(["Base!", "Miner", "Cannon", "Snipe", "Mort"], ["Gunner", "Witch", "Golem"]);

    [Theory]
    [InlineData(200, true, 0)]
    [InlineData(350, true, 150)]
    [InlineData(199, false, 199)]
    [InlineData(0, false, 0)]
    public void ABuildingCostsTwoHundredMetalAndJoinsTheCollectionOutsideTheTeam(int metal, bool bought, int metalAfter)
    {
        using var f = Shop3();
        f.Own("Miner", isUsing: true);
        f.Record.metal = metal;
        var asked = -1;

        // The function returns the count itself, one past the last index. With three candidates it
        // answers 3, and the purchase must still give the last one, Mort.
        var id = Shop.BuyTower(n => asked = n, out var refusal);

        Assert.Equal(metalAfter, f.Record.metal);
        // The fixture's folder starts without a save, so a save file exists only if the purchase
        // wrote one.
        Assert.Equal(bought, f.Saved);
        if (!bought)
        {
            Assert.Null(id);
            Assert.Equal("@UI.NoMetal", refusal);
            Assert.Equal(["Miner"], f.Record.buildsCollect.Select(b => b.buildId));
            Assert.Empty(GlobalData.newBuildHint);
            return;
        }

        // The candidates are the collectable buildings not owned, in table order: Cannon, Snipe, Mort.
        Assert.Equal(3, asked);
        Assert.Equal("Mort", id);
        Assert.Null(refusal);
        // A new building goes to the end of the collection, outside the team and with no chip slot
        // bought.
        var added = f.Record.buildsCollect[^1];
        Assert.Equal(("Mort", false, 0), (added.buildId, added.isUsing, added.chipSlotCount));
        Assert.Equal(["Mort"], GlobalData.newBuildHint);
        Assert.Equal(metalAfter, f.ReadSave().metal);
        Assert.Equal(["Miner", "Mort"], f.ReadSave().buildsCollect.Select(b => b.buildId));
    }

    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    public void AHeroCostsTwoThousandGems(int gem, bool bought, int gemAfter)
    {
        using var f = Shop3();
        f.Record.herosCollect = ["Gunner"];
        f.Record.gem = gem;

        // Index 0 is the first hero not owned. Gunner is owned, so that is Witch.
        var id = Shop.BuyHero(n => 0, out var refusal);

        Assert.Equal(gemAfter, f.Record.gem);
        Assert.Equal(bought ? "Witch" : null, id);
        Assert.Equal(bought ? null : "@UI.NoGem", refusal);
        Assert.Equal(bought ? ["Gunner", "Witch"] : ["Gunner"], f.Record.herosCollect);
        Assert.Equal(bought ? ["Witch"] : [], GlobalData.newHeroHint);
        Assert.Equal(bought, f.Saved);
    }

    [Fact]
    public void WithEveryCollectableBuildingOwnedTheShopIsSoldOutAndKeepsTheMetal()
    {
        using var f = Shop3();
        foreach (var name in new[] { "Miner", "Cannon", "Snipe", "Mort" })
        {
            f.Own(name);
        }

        // Far more than the price of 200, so a refusal here can come only from the lack of
        // candidates.
        f.Record.metal = 5000;

        Assert.True(Shop.IsBuildSoldOut(f.Record));
        Assert.False(Shop.CanBuyTower(f.Record, out var asked));
        Assert.Equal("@UI.SoldOut", asked);
        // The function throws if it is called, which proves that a sold-out shop refuses before it
        // asks for an index.
        Assert.Null(Shop.BuyTower(n => throw new InvalidOperationException("nothing to pick from"), out var refusal));
        Assert.Equal("@UI.SoldOut", refusal);
        Assert.Equal(5000, f.Record.metal);
        Assert.Equal(4, f.Record.buildsCollect.Count);
        Assert.False(f.Saved);
    }

    [Fact]
    public void AnUncollectableHeroIsNeitherSoldNorCountedAgainstSoldOut()
    {
        // Trainer is uncollectable, so owning Gunner alone already makes the heroes sold out.
        using var f = new CollectionFixture(["Miner"], ["Gunner", "Trainer!"]);
        f.Record.herosCollect = ["Gunner"];
        f.Record.gem = 9000;

        Assert.Empty(Shop.HeroCandidates(f.Record, Core.Foundation.Config.Configs.heroConfig));
        Assert.True(Shop.IsHeroSoldOut(f.Record));
        Assert.Null(Shop.BuyHero(n => 0, out var refusal));
        Assert.Equal("@UI.SoldOut", refusal);
        Assert.Equal(9000, f.Record.gem);
        Assert.Equal(["Gunner"], f.Record.herosCollect);
    }

    [Fact]
    public void TheLastCandidateSellsOutTheShopOnceBought()
    {
        using var f = new CollectionFixture(["Miner", "Cannon"], ["Gunner"]);
        f.Own("Miner");
        // Enough for two purchases. The second is refused because nothing is left to sell, so 200
        // of the 400 metal remains.
        f.Record.metal = 400;

        Assert.False(Shop.IsBuildSoldOut(f.Record));
        Assert.Equal("Cannon", Shop.BuyTower(n => n - 1, out _));
        Assert.True(Shop.IsBuildSoldOut(f.Record));
        Assert.Null(Shop.BuyTower(n => 0, out _));
        Assert.Equal(200, f.Record.metal);
    }
}
