/*
 * Plays battles on the game's stages and checks how they end: who won, how the monsters left, what
 * the purse and build map hold, and whether a replay hashes alike. Each test makes a
 * BattleFixture, starts the manager, usually places towers through Defend or PutBuild, then hands
 * the fixture to a Watch, which drives FixedUpdate until a condition holds. Exact figures such as
 * the 25 kills follow from the stage's data, the number given to OnStage and the towers' cells, so
 * a change to any of these can move them.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>Whole battles on the game's own maps and data, without any presentation.</summary>
public class HeadlessBattleTests
{
    /// <summary>The first monster-free buildable cells nearest the base, as a player would build them, paid.</summary>
    private static List<Coord> Build(BattleFixture f, string name, int count)
    {
        var baseBuild = f.engine.unitList.OfType<BuildBase>().Single();
        var at = new Coord(baseBuild.position.x, baseBuild.position.z);
        var placed = new List<Coord>();
        // Cells go by Manhattan distance from the base; OrderBy is stable, so equal distances keep
        // row order and the same map gives the same towers in each run.
        var cells = Enumerable.Range(0, f.map.width * f.map.height)
            .Select(i => new Coord(i % f.map.width, i / f.map.width))
            .OrderBy(c => Math.Abs(c.x - at.x) + Math.Abs(c.y - at.y));
        foreach (var c in cells)
        {
            if (placed.Count == count)
            {
                break;
            }

            // The purse is refilled before each try, so a refusal comes from the cell and not from
            // the price; the caller is left with 10000 less the last tower's cost.
            f.engine.coin = 10000;
            if (f.manager.PutBuild(name, c.x, c.y, false, false))
            {
                placed.Add(c);
            }
        }

        Assert.Equal(count, placed.Count);
        return placed;
    }

    private static void Defend(BattleFixture f)
    {
        Build(f, "Gatt", 4);
        Build(f, "Misl", 2);
        Build(f, "Cannon", 2);
    }

    /// <summary>Runs fixed updates until the predicate holds (or the battle is over), noting every monster and how it left.</summary>
    private sealed class Watch
    {
        public readonly List<BaseMonster> killed = [];
        public readonly List<BaseMonster> retreated = [];
        private readonly HashSet<BaseMonster> seen = [];

        /// <summary>
        /// Checks the condition before each update, so none is run if it already holds, and gives
        /// up silently after 18,000 updates; callers must assert the outcome they waited for. A
        /// second Run on the same Watch goes on with the monsters already noted.
        /// </summary>
        public void Run(BattleFixture f, Func<bool> until, int maxUpdates = 30 * 600)
        {
            for (var i = 0; i < maxUpdates && !until() && !f.manager.isGameOver; i++)
            {
                f.manager.FixedUpdate();
                foreach (var monster in f.engine.unitList.OfType<BaseMonster>())
                {
                    seen.Add(monster);
                }

                // Deaths are looked for among the monsters noted so far, not in the unit list, so
                // one that the update has already taken off the list is still counted. The copy
                // lets the loop remove from the set it reads. A dead monster with hit points left
                // counts as retreated.
                foreach (var monster in seen.Where(m => m.isDead).ToList())
                {
                    seen.Remove(monster);
                    (monster.hp == 0 ? killed : retreated).Add(monster);
                }
            }
        }
    }

    [Fact]
    public void TowersShootDownEveryMonsterAndTheLastWaveWins()
    {
        using var f = BattleFixture.OnStage(0, 11);
        f.manager.Start();
        Defend(f);
        var baseBuild = f.engine.unitList.OfType<BuildBase>().Single();
        var watch = new Watch();

        // The condition never holds, so the run ends with the battle or at the cap on updates, and
        // the isGameOver check tells the two apart.
        watch.Run(f, () => false);

        Assert.True(f.manager.isGameOver);
        Assert.Equal(3, f.engine.wave);
        Assert.False(f.engine.isDay);
        Assert.False(baseBuild.isDead);
        Assert.Equal(25, watch.killed.Count);
        Assert.Empty(watch.retreated);
        Assert.Single(f.delayedCalls.calls);
    }

    [Fact]
    public void ANightOfAllFourMovementKindsIsShotDown()
    {
        using var f = BattleFixture.OnStage(1, 11);
        f.engine.wave = 4;
        f.manager.Start();
        Defend(f);
        var watch = new Watch();

        watch.Run(f, () => f.engine.wave == 5);

        // Ranking the kinds by hand makes the comparison independent of both the order of the
        // kills and the enum's numbers.
        Assert.Equal([MoveType.Walk, MoveType.Fly, MoveType.Swim, MoveType.Hover],
            watch.killed.Select(m => m.moveType).Distinct().OrderBy(t => t switch
            {
                MoveType.Walk => 0,
                MoveType.Fly => 1,
                MoveType.Swim => 2,
                _ => 3,
            }));
        Assert.Empty(watch.retreated);
        Assert.False(f.manager.isGameOver);
    }

    [Fact]
    public void WithoutTowersTheMonstersDestroyTheBaseAndTheBattleIsLost()
    {
        using var f = BattleFixture.OnStage(0, 11, changeData: () => Configs.GetBuild("Base")!.strength = 200);
        f.manager.Start();
        var baseBuild = f.engine.unitList.OfType<BuildBase>().Single();

        new Watch().Run(f, () => false);

        Assert.True(f.manager.isGameOver);
        Assert.True(baseBuild.isDead);
        Assert.Equal(1, f.engine.wave);
        var time = f.engine.time;
        // An update after the end must leave the battle's clock where it stood.
        f.manager.FixedUpdate();
        Assert.Equal(time, f.engine.time);
        // The fixture only holds the delayed call, so the test runs it by hand to see the fail
        // panel open; Single also demands that the defeat queued just one.
        f.delayedCalls.calls.Single().action();
        Assert.Equal(1, f.panels.Count("fail"));
    }

    /// <summary>
    /// Adds up the coins the miner reports to its view, which gives the test a count independent of
    /// the purse; the other events are ignored.
    /// </summary>
    private sealed class CoinCounter : IBuildView
    {
        public int produced;

        public void ProductCoin(int amount) => produced += amount;

        public void Placed() { }

        public void PlayHurtAnim() { }

        public void PlayMuzzleAnim(string effectName, FixedVec3 localOffset, FixedVec3 turnedOffset, Fixed turretRotation) { }

        public void BuildUp() { }

        public void Fire() { }

        public void Upgrade() { }

        public void Sell() { }

        public void Destroyed() { }

        public void Rebuild() { }
    }

    [Fact]
    public void BountiesTheMinersCoinsAndTheNightsPayReachThePurse()
    {
        using var f = BattleFixture.OnStage(0, 11);
        f.manager.Start();
        var draws = new DrawLog(f.engine.random);
        Defend(f);
        f.engine.coin = 10000;
        Assert.True(f.manager.PutBuild("Miner", 2, 2, false, false));
        var miner = (BuildMiner)f.engine.unitList[^1];
        var counter = new CoinCounter();
        miner.view = counter;
        // Read after the miner is paid for, so no building price enters the sum below.
        var start = f.engine.coin;
        var watch = new Watch();

        watch.Run(f, () => f.engine.wave == 2);

        // Each kill logs two draws in BaseMonster.Die, with the drawn number as the line's last
        // word. The second of each pair, at odd places, decides the bounty: a draw of 1234 gives
        // 234, which pays if it is below monsterBountyMPercent.
        var deathDraws = draws.lines.Where(l => l.Contains("BaseMonster.Die")).Select(l => int.Parse(l.Split(' ')[^1])).ToList();
        Assert.Equal(2 * watch.killed.Count, deathDraws.Count);
        var bounties = deathDraws.Where((_, i) => i % 2 == 1).Count(v => v % 1000 < Configs.commonConfig.monsterBountyMPercent);
        Assert.True(counter.produced > 0);
        Assert.Equal(start + counter.produced + 50 + (bounties * Configs.commonConfig.monsterBountyAmount), f.engine.coin);
    }

    [Fact]
    public void ATowerDestroyedAtNightStandsAgainAtDayStart()
    {
        using var f = BattleFixture.OnStage(0, 11, changeData: () => Configs.GetBuild("Cannon")!.strength = 15);
        f.manager.Start();
        f.engine.coin = 1000;
        Assert.True(f.manager.PutBuild("Cannon", 13, 3, false, false));
        var cannon = (BaseBuild)f.engine.unitList[^1];
        var cell = f.map.IndexByCoord(13, 3);
        var watch = new Watch();

        watch.Run(f, () => cannon.isDead);
        Assert.True(cannon.isDead);
        // One more update lets the death reach the build map: the cell is freed, while the cannon
        // stays in the unit list, from where it can be raised again.
        f.manager.FixedUpdate();
        Assert.Equal(0, f.map.buildMap[cell]);
        Assert.Contains(cannon, f.engine.unitList);

        watch.Run(f, () => f.engine.wave == 2);

        Assert.False(cannon.isDead);
        Assert.Equal(cannon.GetMaxHp(), cannon.hp);
        Assert.Equal(1, f.map.buildMap[cell]);
    }

    [Fact]
    public void AWholeBattleReplaysToTheSameStateHash()
    {
        // Each play has a fixture of its own, disposed before the next begins. The two hashes are
        // compared with each other and not with a stored value, so changed rules pass here but a
        // battle that plays out differently the second time does not.
        long Play()
        {
            using var f = BattleFixture.OnStage(0, 77);
            f.manager.Start();
            Defend(f);
            new Watch().Run(f, () => f.engine.wave == 2);
            return BattleStateHash.Compute(f.manager);
        }

        Assert.Equal(Play(), Play());
    }
}
