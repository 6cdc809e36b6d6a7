/*
 * Follows the hero's growth through experience from direct calls, kills and night ends, and its
 * healing when wounded. The expected numbers come from the tables of HeroFixture: 100 experience
 * for a level, 2 for a kill and 40 for a night end.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Hero;

public class HeroGrowthTests
{
    private static readonly string[] Field = ["B......", ".......", "......."];

    [Fact]
    public void ExperienceRaisesOneLevelPerCallAndKeepsTheSurplus()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 3, 1);

        // The first rise costs 100 and leaves 150, which would pay for another level but is kept,
        // as a call raises one level only.
        hero.GetExp(250);

        Assert.Equal(2, hero.level);
        Assert.Equal(150, hero.exp);
        Assert.Equal(["HeroDamage", "HeroFireSpeed"], hero.chips.Select(c => c.data.name));
    }

    [Fact]
    public void TheHighestLevelKeepsNoExperience()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 3, 1);
        // This call reaches level 2 with nothing left and the next reaches level 3 with 30 over;
        // that surplus and the 2 from the kill below must both be gone.
        hero.GetExp(100);
        hero.GetExp(130);
        Assert.Equal(3, hero.level);
        Assert.Equal(["HeroDamage", "HeroFireSpeed", "HeroRange"], hero.chips.Select(c => c.data.name));

        var monster = f.manager.PutMonster("Walker", 4, 1, false);
        monster.Hurt(monster.hp, hero);

        Assert.True(monster.isDead);
        Assert.Equal(0, hero.exp);
    }

    [Fact]
    public void KillsAndNightEndsBringExperienceButTheNightEndPassesTheChipsBy()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 3, 1);
        // Counts only if the hero passes its night end on to its chips, so it has to stay at 0.
        var counter = new NightCounter();
        hero.AddChip(counter);

        var monster = f.manager.PutMonster("Walker", 4, 1, false);
        monster.Hurt(monster.hp, hero);
        hero.OnNightEnd();

        Assert.Equal(2 + 40, hero.exp);
        Assert.Equal(0, counter.nights);
    }

    /// <summary>
    /// One percent of 1000 is 10, while one percent of 99 is cut down to 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 10)]
    [InlineData(99, 0)]
    public void AWoundedHeroHealsOnePercentOfItsMaximumEachSecond(int strength, int gain)
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field), strength);
        var hero = HeroFixture.Place(f, 3, 1);
        hero.hp = 50;

        // Fifteen steps bring nothing and the sixteenth heals, so a second is sixteen steps here.
        f.Steps(15);
        Assert.Equal(50, hero.hp);
        f.Steps(1);
        Assert.Equal(50 + gain, hero.hp);
    }

    private sealed class NightCounter : BaseChip
    {
        public int nights;

        public override void OnNightEnd() => nights++;
    }
}
