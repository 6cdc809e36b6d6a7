/*
 * Checks the rules the battle engine keeps over time: selling and rebuilding, the change of day
 * and night, the ways to win or lose, and the revive. Tests draw a small map, place units through
 * the battle manager and advance it by exact numbers of steps. A day is 160 steps and a night 480,
 * and each ends in the step after, so 161 and 481 bring about the change. Outcomes are read from
 * the engine, the occupied cells, the recorded panels and the delayed calls, where a finished
 * battle must leave just one.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class BattleEngineTests
{
    /// <summary>A base at the left end of a strip of grass.</summary>
    private static readonly string[] Strip = ["B........."];

    private static BaseBuild Place(BattleFixture f, string name, int x, int y)
    {
        Assert.True(f.manager.PutBuild(name, x, y, false, true));
        // A new unit goes to the end of the list, so this must be read before anything else is
        // added. The base, placed with the map, stays at index 0.
        return (BaseBuild)f.engine.unitList[^1];
    }

    /// <summary>
    /// The two upgrades from level 1 to 3 add 94 to the refund. The level is set directly and
    /// nothing is paid for it, so the refund is worked out from the level and not from coins spent.
    /// </summary>
    [Theory]
    [InlineData(1, 62)]
    [InlineData(3, 156)]
    public void SaleRefundsHalfThePriceAndHalfOfEveryUpgrade(int level, int refund)
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));
        var tower = Place(f, "Tower", 4, 0);
        tower.level = level;
        var before = f.engine.coin;

        Assert.True(tower.Sell());

        Assert.Equal(before + refund, f.engine.coin);
        Assert.DoesNotContain(tower, f.engine.unitList);
        // The sale frees the cell and removes the unit at once, without a step.
        Assert.Equal(0, f.map.buildMap[f.map.IndexByCoord(4, 0)]);
        Assert.True(tower.isDead);
    }

    [Fact]
    public void ABuildingIsSoldOnlyOnceAndTheBaseNever()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));
        var tower = Place(f, "Tower", 4, 0);
        var baseBuild = (BaseBuild)f.engine.unitList[0];
        Assert.True(tower.Sell());
        var afterFirst = f.engine.coin;

        Assert.False(tower.Sell());
        Assert.False(baseBuild.Sell());

        Assert.Equal(afterFirst, f.engine.coin);
        Assert.Contains(baseBuild, f.engine.unitList);
        Assert.False(baseBuild.isDead);
    }

    [Fact]
    public void ARuinKeepsItsEntryWithItsCellFreeAndStandsAgainAtDayStart()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));
        var tower = Place(f, "Tower", 4, 0);
        var cell = f.map.IndexByCoord(4, 0);

        tower.Hurt(1000, null);
        f.Steps(1);

        // Unlike a sale, destruction leaves the unit in the list, which is how the same object can
        // return when the day starts.
        Assert.Contains(tower, f.engine.unitList);
        Assert.Equal(0, f.map.buildMap[cell]);

        f.engine.SwitchDay();

        Assert.False(tower.isDead);
        Assert.Equal(tower.GetMaxHp(), tower.hp);
        Assert.Equal(1, f.map.buildMap[cell]);
    }

    [Fact]
    public void ARebuiltTrapLeavesItsCellFree()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));
        var trap = Place(f, "Trap", 4, 0);
        trap.Hurt(1000, null);
        f.Steps(1);

        f.engine.SwitchDay();

        Assert.False(trap.isDead);
        // A trap is back in play like any other building, but its cell must still read as free
        // after the rebuild.
        Assert.Equal(0, f.map.buildMap[f.map.IndexByCoord(4, 0)]);
    }

    [Fact]
    public void TheNightBeginsInTheFirstStepPastDayTime()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));

        // At exactly ten seconds it is still day; the time has to be passed, which happens in step
        // 161. The clock then starts again from zero.
        f.Steps(160);
        Assert.True(f.engine.isDay);
        f.Steps(1);

        Assert.False(f.engine.isDay);
        Assert.Equal(Fixed.Zero, f.engine.time);
        Assert.Equal(1, f.panels.Count("night"));
    }

    [Fact]
    public void TheNightsEndPaysFiftyCountsTheWaveAndStartsTheNextDay()
    {
        var data = MapFixture.Draw(Strip);
        // A second wave is needed here, because the night of the last wave ends in a win instead
        // of a new day.
        data.wave = 2;
        using var f = new BattleFixture(data);
        var coin = f.engine.coin;

        f.Steps(161 + 481);

        Assert.Equal(2, f.engine.wave);
        Assert.True(f.engine.isDay);
        Assert.Equal(coin + 50, f.engine.coin);
        Assert.Equal(1, f.panels.Count("wavePass"));
        // One of the two is the day the battle opened with.
        Assert.Equal(2, f.panels.Count("day"));
        Assert.False(f.manager.isGameOver);
    }

    [Fact]
    public void TheLastWaveWinsWhenItsNightHasNoEnemyLeft()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));

        // The map has no generators, so the win comes in the very step in which the night begins.
        f.Steps(161);

        Assert.True(f.manager.isGameOver);
        Assert.Single(f.delayedCalls.calls);
        Assert.Equal(2f, f.delayedCalls.calls[0].seconds);
    }

    [Fact]
    public void TheLastNightWinsAtItsEndAtTheLatestAndItsMonstersRetreat()
    {
        var data = MapFixture.Draw("B...................", "....................");
        // A generator that keeps sending Walkers makes sure enemies are left, so the night can't
        // be won early. The long map gives them a far way to the base.
        data.monGens.Add(new() { x = 19, y = 1, wave = 1, monsters = ["Walker"], repeat = 100, deltaTime = 100 });
        using var f = new BattleFixture(data);

        f.Steps(161 + (30 * 16));
        // Taken as a copy before the win, so the same monsters can be checked even if the engine's
        // list changes.
        var walkers = f.engine.unitList.OfType<BaseMonster>().ToList();
        Assert.NotEmpty(walkers);
        Assert.False(f.manager.isGameOver);
        f.Steps(1);

        Assert.True(f.manager.isGameOver);
        Assert.All(walkers, w => Assert.True(w.isDead));
        Assert.Empty(f.engine.monsterGeneratorList);
    }

    [Fact]
    public void TheBossBattleStopsTheClockAndTheBossesDeathWins()
    {
        using var f = new BattleFixture(MapFixture.Draw("B.........", ".........."));
        f.Steps(10);
        // The last argument makes this monster the boss, which starts the boss battle.
        var boss = f.manager.PutMonster("Walker", 9, 1, true);
        var other = f.manager.PutMonster("Walker", 9, 0, false);
        var time = f.engine.time;

        f.Steps(5);
        Assert.Equal(time, f.engine.time);
        Assert.True(f.engine.isBossBattle);

        boss.Hurt(1000, null);
        f.Steps(1);

        Assert.True(f.manager.isGameOver);
        Assert.True(other.isDead);
        Assert.Equal(1, f.panels.Count("boss"));
    }

    [Fact]
    public void OneWinWhenTheBossDiesAsTheVictoryTestPasses()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));
        var boss = f.manager.PutMonster("Walker", 9, 0, true);
        // With night set by hand on the last wave, the dead boss and the absence of enemies are
        // both grounds to win in the same update. The second update shows that neither is found
        // again.
        f.engine.isDay = false;
        boss.Hurt(1000, null);

        f.manager.FixedUpdate();
        f.manager.FixedUpdate();

        Assert.True(f.manager.isGameOver);
        Assert.Single(f.delayedCalls.calls);
    }

    /// <summary>How the last step's win is found: the last night's clock running out, or the boss's death.</summary>
    public static TheoryData<bool> WinsFoundEarlyInTheStep() => new() { false, true };

    [Theory]
    [MemberData(nameof(WinsFoundEarlyInTheStep))]
    public void ABaseThatFallsInTheStepTheBattleIsWonLosesIt(bool byBoss)
    {
        var data = MapFixture.Draw("B...................", "....................");
        data.monGens.Add(new() { x = 19, y = 1, wave = 1, monsters = ["Walker"], repeat = 100, deltaTime = 100 });
        using var f = new BattleFixture(data, t => t["BuffConfigs"] = """
            { "datas": [ { "name": "Poison", "className": "BuffPoison", "paras": [10, 1] } ] }
            """);
        // By the clock, the next step is the one that ends the last night. For the boss case the
        // battle stops five steps earlier, so the clock can't be the cause of the win.
        f.Steps(161 + (30 * 16) - (byBoss ? 5 : 0));
        if (byBoss)
        {
            f.manager.PutMonster("Walker", 19, 0, true).Hurt(1000, null);
        }

        var home = (BaseBuild)f.engine.unitList[0];
        // The poison takes 10, so it kills the base in the same step that finds the win. The loss
        // must prevail: no credit and only one delayed ending.
        home.hp = 10;
        Assert.True(home.AddBuff(f.manager.CreateBuff("Poison", ""), new Fixed(5)));
        Assert.False(f.manager.isGameOver);

        f.Steps(1);

        Assert.True(home.isDead);
        Assert.Equal(BattleOutcome.Lost, f.manager.outcome);
        Assert.False(f.credit.isCredited);
        Assert.Single(f.delayedCalls.calls);
    }

    /// <summary>
    /// Adds one child during its first step and none later, so the test can tell whether the
    /// running pass reaches it. It finds the engine through the static BattleManager.ins.
    /// </summary>
    private sealed class Spawner : BaseUnit
    {
        public readonly List<Counter> spawned = [];

        public override void Step(Fixed dt)
        {
            if (spawned.Count == 0)
            {
                var child = new Counter();
                spawned.Add(child);
                BattleManager.ins!.engine.AddUnit(child);
            }
        }
    }

    private sealed class Counter : BaseUnit
    {
        public int steps;

        public override void Step(Fixed dt) => steps++;
    }

    [Fact]
    public void AUnitAddedDuringThePassIsSteppedInTheSamePass()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));
        var spawner = new Spawner();
        f.engine.AddUnit(spawner);

        f.Steps(1);

        // A pass over a copy of the list taken beforehand would leave this at 0.
        Assert.Equal(1, spawner.spawned[0].steps);
    }

    [Fact]
    public void AReviveKeepsTheWaveAndPlacesItsGeneratorsAgain()
    {
        var data = MapFixture.Draw(Strip);
        // Three waves keep the end of the first night from winning the battle.
        data.wave = 3;
        data.monGens.Add(new() { x = 9, y = 0, wave = 2, monsters = ["Walker"] });
        using var f = new BattleFixture(data);
        f.Steps(161 + 481);
        Assert.Equal(2, f.engine.wave);
        Assert.Single(f.engine.monsterGeneratorList);
        var baseBuild = (BaseBuild)f.engine.unitList[0];

        baseBuild.Hurt(1000, null);
        Assert.True(f.manager.isGameOver);
        f.manager.Revive();

        Assert.False(f.manager.isGameOver);
        Assert.Equal(2, f.engine.wave);
        Assert.True(f.engine.isDay);
        // Still one generator: the one for wave 2 is set up afresh, not added to the one already
        // there.
        Assert.Single(f.engine.monsterGeneratorList);
        Assert.False(baseBuild.isDead);
    }

    [Fact]
    public void TheThreeStartingChipsAreHeldInOrder()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip));

        Assert.Equal(["Split", "Drain", "DamageTraining"], f.engine.chipList.Select(c => c.data.name));
    }

    [Fact]
    public void TheSeedIsTheOneGivenAndDrivesTheRandomSource()
    {
        using var f = new BattleFixture(MapFixture.Draw(Strip), seed: 4242);

        Assert.Equal(4242u, f.engine.seed);
        // The first draw matches a new source with the same seed, so setting up the battle has not
        // used any draws.
        Assert.Equal(new FixedRandom(4242).Next(), f.engine.random.Next());
    }

    [Fact]
    public void AReviveEndsTheBossBattleSoTheClockRunsAgain()
    {
        using var f = new BattleFixture(MapFixture.Draw("B.........", ".........."));
        f.Steps(10);
        f.manager.PutMonster("Walker", 9, 1, true);
        f.Steps(1);
        Assert.True(f.engine.isBossBattle);
        ((BaseBuild)f.engine.unitList[0]).Hurt(1000, null);
        Assert.True(f.manager.isGameOver);

        f.manager.Revive();
        // Read after the revive, since the clock may have been reset by it; only the two steps
        // that follow matter.
        var time = f.engine.time;
        f.Steps(2);

        Assert.False(f.engine.isBossBattle);
        Assert.True(f.engine.time > time);
    }
}
