using System.Text.Json.Nodes;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Hero;

/// <summary>The heroes the game ships: each its own weapon, evolution chips and pictures, and each fighting in its own way.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class ShippedHeroesTests
{
    private static string Shipped(string table) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "config", table + ".json"));

    [Fact]
    public void AtLeastThreeHeroesEachCarryTheirOwnWeaponEvolutionChipsUltimateSkillsIconAndCard()
    {
        var previous = Configs.Capture();
        try
        {
            ConfigsManager.Load();
            var heroes = Configs.heroConfig.datas;
            Assert.True(heroes.Count >= 3);
            Assert.Equal(heroes.Count, heroes.Select(h => h.weapons[0]).Distinct().Count());
            Assert.Equal(heroes.Count, heroes.Select(h => Configs.GetWeapon(h.weapons[0])!.bulletName).Distinct().Count());
            Assert.Equal(heroes.Count, heroes.Select(h => string.Join(",", h.ultimateSkills.Order(StringComparer.Ordinal))).Distinct().Count());
            foreach (var hero in heroes)
            {
                Assert.Equal(3, hero.defaultChips.Count);
                Assert.All(hero.defaultChips, chip => Assert.Equal([hero.name], Configs.GetChip(chip)!.ownerBuilds));
                Assert.NotEmpty(hero.ultimateSkills);
                Assert.All(hero.ultimateSkills, skill => Assert.NotNull(Configs.GetUltimateSkill(skill)));
                Assert.True(ResourcePaths.Exists("image/hero/" + hero.name), hero.name + " has no icon");
                Assert.True(ResourcePaths.Exists("image/hero/" + hero.name + "_Card"), hero.name + " has no card");
            }
        }
        finally
        {
            Configs.Apply(previous);
        }
    }

    /// <summary>
    /// Three monsters close together in front of the hero, a quarter of a second after the first
    /// hit (less than a shot's interval): the rifle has hurt one, the grenade's blast all three at
    /// once, the lightning has leapt from the first to the other two.
    /// </summary>
    [Theory]
    [InlineData("Gunner", 1)]
    [InlineData("Grenadier", 3)]
    [InlineData("Stormcaller", 3)]
    public void EachHeroFightsWithItsOwnWeaponAndWearsItsFirstChipFromTheStart(string heroName, int hurtAtFirst)
    {
        using var f = new BattleFixture(MapFixture.Draw("B.........", "..........", ".........."), tables =>
        {
            foreach (var table in new[] { "WeaponConfigs", "BulletConfigs", "ChipConfigs" })
            {
                tables[table] = Shipped(table);
            }

            // The first weapon and chips are what this battle looks at (a second weapon, such as the
            // grenadier's torch, has its own test); the ultimate skills wait for the player's cast.
            var heroes = JsonNode.Parse(Shipped("HeroConfigs"))!;
            foreach (var hero in heroes["datas"]!.AsArray())
            {
                hero!.AsObject().Remove("ultimateSkills");
                hero["weapons"] = new JsonArray((string?)hero["weapons"]![0]);
            }

            tables["HeroConfigs"] = heroes.ToJsonString();
        });
        Assert.True(f.manager.PutBuild(heroName, 1, 1, true, true));
        var hero = (BaseHero)f.engine.unitList[^1];
        Assert.Equal([Configs.GetHero(heroName)!.defaultChips[0]], hero.chips.Select(c => c.data.name));
        var monsters = Enumerable.Range(0, 3).Select(_ => f.manager.PutMonster("Walker", 4, 1, false)).ToList();

        Assert.Equal(hurtAtFirst, f.HurtSoonAfterFirstHit(monsters, 4));
    }

    /// <summary>
    /// Three walkers in a line on a road walled by trees, two within reach of the grenadier's torch and
    /// one beyond it: the flame, the hero's second weapon (its launcher left out here), burns the two at once.
    /// </summary>
    [Fact]
    public void TheGrenadiersTorchBurnsEveryWalkerInItsStripAtOnce()
    {
        using var f = new BattleFixture(MapFixture.Draw("B.TTTTTTTT", "..........", "TTTTTTTTTT"), tables =>
        {
            foreach (var table in new[] { "WeaponConfigs", "BulletConfigs", "ChipConfigs" })
            {
                tables[table] = Shipped(table);
            }

            var heroes = JsonNode.Parse(Shipped("HeroConfigs"))!;
            foreach (var hero in heroes["datas"]!.AsArray())
            {
                hero!.AsObject().Remove("ultimateSkills");
                if ((string?)hero["name"] == "Grenadier")
                {
                    hero["weapons"] = new JsonArray("GrenadierTorch");
                }
            }

            tables["HeroConfigs"] = heroes.ToJsonString();
        });
        Assert.Contains("GrenadierTorch", Configs.GetHero("Grenadier")!.weapons);
        Assert.True(f.manager.PutBuild("Grenadier", 1, 1, true, true));
        var monsters = new[] { 3, 4, 8 }.Select(x => f.manager.PutMonster("Walker", x, 1, false)).ToList();

        Assert.Equal(2, f.HurtSoonAfterFirstHit(monsters, 2));
    }
}
