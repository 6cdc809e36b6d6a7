/*
 * Tries the hero and the special weapons on the tables that ConfigsManager loads, not on the small
 * ones of HeroFixture. The configs are shared static state: they are captured when a test object
 * is made, replaced by the load, and put back by Dispose.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Hero;

[Collection(ConfigsCollection.Name)]
public sealed class GameDataHeroTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the configs as they were
    /// before Load; moving the capture after it would restore the wrong set.
    /// </summary>
    private readonly ConfigSet previous = Configs.Capture();

    public GameDataHeroTests() => ConfigsManager.Load();

    public void Dispose() => Configs.Apply(previous);

    [Fact]
    public void TheGunnerFitsADamageChipOnEnteringAndFireSpeedAndRangeChipsAtItsEvolutionLevels()
    {
        var hero = ObjectFactory.CreateHero("Gunner");
        hero.Enter(FixedVec3.Zero, TeamType.Self);
        Assert.IsType<ChipDamage>(Assert.Single(hero.chips));

        while (hero.level < Configs.commonConfig.heroMaxLevel)
        {
            // One call raises the hero by one level at most, however much it is given, hence the
            // loop.
            hero.GetExp(1000);
        }

        Assert.Equal([typeof(ChipDamage), typeof(ChipFireSpeed), typeof(ChipRange)], hero.chips.Select(c => c.GetType()));
        hero.GetExp(10);
        Assert.Equal(0, hero.exp);
    }

    [Theory]
    [InlineData("Cage", typeof(WeaponCage))]
    [InlineData("Spike", typeof(WeaponTrap))]
    [InlineData("Prism", typeof(WeaponPrismMain))]
    [InlineData("PrismSupport", typeof(WeaponPrismSupport))]
    public void TheGameDataBuildsEachSpecialWeapon(string build, Type weapon)
    {
        var tower = ObjectFactory.CreateBuild(build);

        Assert.IsType(weapon, Assert.Single(tower.weapons));
        if (weapon == typeof(WeaponPrismSupport))
        {
            Assert.Equal(WeaponPrismSupport.WeaponName, tower.weapons[0].name);
        }
    }
}
