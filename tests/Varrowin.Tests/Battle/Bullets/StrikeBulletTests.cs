/*
 * Checks strikes that wait out their life and then act: hitting, chaining to further units,
 * summoning a monster or bringing back a building. Tests that look at the strike alone use Fly and
 * its step count; those that depend on the engine, for links, new units, day changes or freed
 * cells, use Steps on the whole battle. Waiting matters in itself, since the target may die, be
 * sold or be swept away by a new day before the strike lands.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bullets;

/// <summary>Delayed strikes: they land once their life has elapsed, once.</summary>
public class StrikeBulletTests
{
    /// <summary>
    /// Leaves out the dead, so that a unit still listed after its death does not spoil a before and
    /// after comparison.
    /// </summary>
    private static int Monsters(BattleFixture f) => f.engine.unitList.Count(u => u is BaseMonster && !u.isDead);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AChainStrikesItsTargetAndThenItsCountOfFurtherUnitsInJumpRange(int bonus)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        new ArmsChip { chain = bonus }.OnEquiped(post);
        // Neighbours stand 1.5 apart and the last about 1.58 from the fourth, so each jump has one
        // unstruck walker close by.
        var row = new[]
        {
            f.Monster("Walker", 3, 4), f.Monster("Walker", (Fixed)4.5f, 4), f.Monster("Walker", 6, 4),
            f.Monster("Walker", (Fixed)7.5f, 4), f.Monster("Walker", 8, (Fixed)5.5f),
        };
        f.Shoot<BulletInvisoChain>("Chain", post, row[0].position, row[0].position, 10, row[0]);

        f.Steps(30);

        // Every link adds the shooter's chain bonus again; no unit is struck twice.
        var struck = bonus == 0 ? 3 : 5;
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < struck ? 10 : 0), row.Select(m => m.Lost()));
    }

    [Fact]
    public void AChainJumpsOnFromATargetThatDiedMeanwhile()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var first = f.Monster("Walker", 3, 4);
        var second = f.Monster("Walker", (Fixed)4.5f, 4);
        var chain = f.Shoot<BulletInvisoChain>("Chain", post, first.position, first.position, 10, first);
        // Kills the target while the strike is still waiting, so the chain must jump on from a
        // corpse.
        first.Hurt(100000, null);

        f.Steps(10);

        Assert.True(chain.isMissed);
        Assert.Equal(10, second.Lost());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADelayedStrikeLandsAndExplodesExactlyOnce(bool aimed)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var monster = f.Monster("Walker", 3, 4);
        var strike = f.Shoot<BulletInviso>("Strike", post, monster.position, monster.position, 10, aimed ? monster : null);
        var counter = new CountingBulletBuff();
        strike.AddBuff(counter);

        var steps = f.Fly(strike);

        // A life of 0.3 s is passed in the fifth step of 1/16 s.
        Assert.Equal(5, steps);
        // A loss of 10 shows that the hit and the explosion do not both deal damage, whether the
        // strike was given a target or only a place.
        Assert.Equal((1, 1, 10), (counter.hits, counter.explosions, monster.Lost()));
    }

    [Fact]
    public void ASummoningStrikePlacesOneMonsterOnItsTile()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var before = Monsters(f);
        var summon = f.Shoot<BulletSummon>("BulletSummon", post, ArmsFixture.At(5, 6), ArmsFixture.At(5, 6), 0);
        // Set after the shot has entered, which is early enough because the name is needed only
        // when the strike lands.
        summon.monsterName = "Walker";

        f.Steps(10);

        Assert.Equal(before + 1, Monsters(f));
        // New units are appended, so the last one is the summoned walker.
        Assert.Equal(ArmsFixture.At(5, 6), f.engine.unitList[^1].position);
    }

    [Fact]
    public void AllBulletsInFlightEndAtDayStartWithoutStriking()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var monster = f.Monster("Walker", 3, 4);
        var strike = f.Shoot<BulletInviso>("Strike", post, monster.position, monster.position, 10, monster);
        var counter = new CountingBulletBuff();
        strike.AddBuff(counter);

        // The day changes before the strike has taken a step, so its 0.3 s cannot have run out.
        f.engine.SwitchDay();
        f.Steps(10);

        Assert.True(strike.isMissed);
        Assert.DoesNotContain(strike, f.engine.bulletList);
        Assert.Equal((0, 0), (counter.hits, counter.explosions));
    }

    [Fact]
    public void ABuildingBroughtBackTakesItsCellAgainWithPartOfItsStrength()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 4, 4);
        var cell = f.map.IndexByCoord(4, 4);
        post.Hurt(100000, null);
        // One engine step clears the dead building from the map; the check below makes sure the
        // cell was free before it is taken again.
        f.Steps(1);
        Assert.Equal(0, f.map.buildMap[cell]);

        f.Shoot<BulletReborn>("BulletReborn", post, post.position, post.position, 0, post);
        f.Steps(10);

        Assert.False(post.isDead);
        // Thirty percent of full strength, computed in integers with the product taken first.
        Assert.Equal(post.GetMaxHp() * 30 / 100, post.hp);
        Assert.Equal(1, f.map.buildMap[cell]);
    }

    [Fact]
    public void ABuildingSoldMeanwhileIsNotBroughtBack()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 4, 4);
        var cell = f.map.IndexByCoord(4, 4);
        post.Hurt(100000, null);
        f.Steps(1);
        f.Shoot<BulletReborn>("BulletReborn", post, post.position, post.position, 0, post);
        // A dead building can still be sold, and doing so while the strike is under way leaves it
        // nothing to bring back.
        Assert.True(post.Sell());

        f.Steps(10);

        Assert.True(post.isDead);
        Assert.Equal(0, f.map.buildMap[cell]);
    }
}
