/*
 * Places the hero through the battle manager and checks the coins, the chips, the map cell and the
 * notices kept by the fake panels.
 */
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Hero;

public class HeroPlacementTests
{
    [Fact]
    public void PlacingTheHeroIsPaidFitsItsFirstChipAndNoTechChip()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw("B......", "......."));
        // The tech is added before the hero, so a hero that took tech chips would show "Damage"
        // beside "HeroDamage".
        f.manager.AddNewTech("Gunner", "Damage");
        f.engine.coin = 150;
        Assert.False(f.manager.IsHeroPlaced);

        Assert.True(f.manager.PutBuild("Gunner", 3, 1, true, false));

        var hero = f.manager.Hero!;
        Assert.True(f.manager.IsHeroPlaced);
        Assert.True(hero.isHero);
        Assert.Equal(50, f.engine.coin);
        Assert.Equal(["HeroDamage"], hero.chips.Select(c => c.data.name));
        Assert.Equal(1, f.map.buildMap[f.map.IndexByCoord(3, 1)]);
        Assert.Contains("hideHero", f.panels.notices);
        Assert.Contains("heroSound", f.panels.notices);
    }

    [Fact]
    public void TheHeroPanelSelectsTheStandingHero()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw("B......", "......."));
        HeroFixture.Place(f, 3, 1);

        f.manager.SelectHero();

        // Only the last four notices count, since placing the hero has already left some of its
        // own.
        Assert.Equal(["hideSelector", "hideDetails", "detail Gunner", "selector 3,1"], f.panels.notices.TakeLast(4));
    }
}
