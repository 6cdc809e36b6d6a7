/*
 * Places one hero on stage 0 with pictures bound, then steps the battle until a bullet of that
 * hero's first weapon appears in the list with a view. The bullet name comes from the shipped
 * tables, which StageBattle loads, so the battle must exist before they are read.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Presentation;

/// <summary>Every shipped hero stands and fights on a stage with its pictures: its own model and its own bullets.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class HeroPicturesTests
{
    [Theory]
    [InlineData("Gunner")]
    [InlineData("Grenadier")]
    [InlineData("Stormcaller")]
    public void TheHeroIsDrawnAndItsShotsAreDrawnThroughTheFirstNight(string heroName)
    {
        using var battle = new StageBattle(0, withViews: true);
        Assert.Equal(1, battle.PlaceTowers(heroName));
        // The hero was placed last, so it is looked for at the end of the unit list.
        var hero = (BaseHero)battle.engine.unitList[^1];
        Assert.Equal(heroName, hero.name);
        Assert.NotNull(hero.view);
        var bullet = Configs.GetWeapon(Configs.GetHero(heroName)!.weapons[0])!.bulletName;
        var shotsSeen = 0;

        // Stops at the first drawn shot; 2400 steps, at two frames of 1/60 second each, bound the
        // wait to 80 seconds of picture time.
        for (var step = 0; step < 2400 && shotsSeen == 0; step++)
        {
            battle.Step();
            shotsSeen += battle.engine.bulletList.Count(b => b.name == bullet && b.view != null);
        }

        Assert.True(shotsSeen > 0, heroName + " fired no drawn shot through the first night");
    }
}
