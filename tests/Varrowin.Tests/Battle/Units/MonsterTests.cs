/*
 * Checks how monsters choose their way, when they move or stand, and what their deaths pay. The
 * path tests overwrite the walk distances and call the walker's methods directly, so the choice
 * depends on known numbers; the others let f.Steps drive the engine. Walkers go down the distance
 * map, with crowding and then a fixed order settling ties, while flyers head straight for a base
 * point. The bounty tests compare the engine's random generator with a second one of the same seed
 * to count draws.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Units;

public class MonsterTests
{
    private static readonly Fixed Dt = new Fixed(1) / new Fixed(16);

    /// <summary>A field whose walk distances a test overwrites, with a walker standing on (2, 2).</summary>
    private static (BattleFixture f, MonsterWalk walker) Walker(Action<int[], Func<int, int, int>> paths)
    {
        var f = new BattleFixture(MapFixture.Draw("B....", ".....", ".....", ".....", "....."));
        var map = f.map;
        // Nine is above the 5 that the tests put under the walker, so only tiles a test lowers on
        // purpose can attract it.
        Array.Fill(map.pathMapWalk, 9);
        paths(map.pathMapWalk, map.IndexByCoord);
        var walker = (MonsterWalk)f.manager.PutMonster("Walker", 2, 2, false);
        return (f, walker);
    }

    [Fact]
    public void AmongEqualStepsTheEarlierInTheOrderWins()
    {
        var (f, walker) = Walker((p, at) =>
        {
            p[at(2, 2)] = 5;
            p[at(1, 2)] = 4;
            p[at(2, 3)] = 4;
        });
        using (f)
        {
            walker.Walk(Dt);

            // Both (1, 2) and (2, 3) have distance 4 and no crowding, so only the order of
            // checking decides.
            Assert.Equal(new Coord(1, 2), walker.nextStep);
            // Choosing a tile counts the walker there before it arrives, which is how others see
            // the tile as crowded.
            Assert.Equal(1, f.map.densityMapWalk[f.map.IndexByCoord(1, 2)]);
        }
    }

    [Fact]
    public void TheLessCrowdedOfEqualStepsWins()
    {
        var (f, walker) = Walker((p, at) =>
        {
            p[at(2, 2)] = 5;
            p[at(1, 2)] = 4;
            p[at(2, 3)] = 4;
        });
        using (f)
        {
            // The same distances as in the test before; three walkers counted on (1, 2) now
            // outweigh its place in the order.
            f.map.densityMapWalk[f.map.IndexByCoord(1, 2)] = 3;

            walker.Walk(Dt);

            Assert.Equal(new Coord(2, 3), walker.nextStep);
        }
    }

    /// <summary>
    /// The step goes from (2, 2) to (1, 1). The rows build on one side tile, the other side tile
    /// and the target, and any one of them is enough to forbid it.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void ADiagonalIsRefusedWhenASideOrTheTargetIsBuiltOn(int bx, int by)
    {
        var (f, walker) = Walker((p, at) =>
        {
            p[at(2, 2)] = 5;
            p[at(1, 2)] = 4;
            p[at(2, 1)] = 4;
            p[at(1, 1)] = 3;
        });
        using (f)
        {
            // Allowed while nothing is built, so the refusal below can only come from the
            // building.
            Assert.True(walker.findNextStepDiagonal(2, 2, -1, -1));
            f.map.buildMap[f.map.IndexByCoord(bx, by)] = 1;

            Assert.False(walker.findNextStepDiagonal(2, 2, -1, -1));
        }
    }

    [Fact]
    public void AWalkerWithNoAllowedStepWaitsInPlace()
    {
        // All neighbours stay at 9, further away than the walker's own 5, so no step leads down.
        var (f, walker) = Walker((p, at) => p[at(2, 2)] = 5);
        using (f)
        {
            var start = walker.position;

            walker.Walk(Dt);

            Assert.Null(walker.nextStep);
            Assert.Equal(start, walker.position);
        }
    }

    [Fact]
    public void AWalkerStepsAroundABuildingDownItsDistanceMap()
    {
        using var f = new BattleFixture(MapFixture.Draw("B..", "...", "..."));
        Assert.True(f.manager.PutBuild("Wall", 1, 1, false, true));
        var walker = (MonsterWalk)f.manager.PutMonster("Walker", 2, 2, false);
        var visited = new List<Coord>();

        // The limit of 100 steps makes a walker that gets stuck fail the comparison below and not
        // hang the run.
        for (var i = 0; i < 100 && !(walker.coord is Coord c && c.x == 0 && c.y == 1); i++)
        {
            f.Steps(1);
            if (walker.coord is Coord at && (visited.Count == 0 || visited[^1] != at))
            {
                visited.Add(at);
            }
        }

        // The diagonal from (1, 2) to (0, 1) would cut the wall's corner at (1, 1), so the walker
        // has to pass through (0, 2).
        Assert.Equal([new(2, 2), new(1, 2), new(0, 2), new(0, 1)], visited);
    }

    [Fact]
    public void SpeedNeverDropsBelowZero()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."));
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        // 100 - 150 would leave -50 percent, which must be held at zero or the walker would go
        // backwards.
        walker.AddBuff(new SlowBuff(-150), new Fixed(10));

        Assert.Equal(Fixed.Zero, walker.GetSpeed());
    }

    [Fact]
    public void ImprisonmentWithASpeedBuffLeavesThatShareOfTheSpeed()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."));
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        walker.AddBuff(new SlowBuff(-100), new Fixed(10));
        // Named differently from the first buff so that it stacks and does not renew it. The
        // percentages are summed, 100 - 100 + 30 = 30; multiplying them would leave zero.
        walker.AddBuff(new SlowBuff(30, "Speed"), new Fixed(10));

        Assert.Equal(new Fixed(30) / new Fixed(100), walker.GetSpeed());
    }

    private sealed class SlowBuff : BaseBuff
    {
        private readonly int percent;

        public SlowBuff(int percent, string name = "Slow")
        {
            this.percent = percent;
            Init(new BuffData { name = name }, "");
        }

        public override int OnGetMoveSpeedIncreasePercent() => percent;
    }

    [Fact]
    public void AStunnedMonsterNeitherMovesNorChangesItsMovingFlag()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."));
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        // One step sets the walker going, so the flag is already true when the stun arrives.
        f.Steps(1);
        Assert.True(walker.isMoving);
        var at = walker.position;

        walker.AddBuff(new TestBuff("Stunned") { stuns = true }, new Fixed(10));
        f.Steps(3);

        Assert.Equal(at, walker.position);
        // The flag keeps its last value during a stun, so it does not prove that the monster moved
        // in this step.
        Assert.True(walker.isMoving);
    }

    [Fact]
    public void AMonsterWindingUpStandsStill()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."));
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        walker.weapons.Add(new WindingWeapon());
        f.Steps(1);
        var at = walker.position;

        f.Steps(3);

        Assert.Equal(at, walker.position);
        Assert.False(walker.isMoving);
    }

    [Fact]
    public void AFlyerRisesFirstThenFliesStraightAtTheNearestBasePoint()
    {
        using var f = new BattleFixture(MapFixture.Draw("B....", "~~~~~", "....B"));
        var flyer = (MonsterFly)f.manager.PutMonster("Flyer", 4, 0, false);
        // From (4, 0) the base at (4, 2) is 2 away and the one at (0, 0) is 4 away. The map row
        // becomes z, and y is the height.
        Assert.Equal(new FixedVec3(new Fixed(4), Fixed.Zero, new Fixed(2)), flyer.targetPos);

        // During these 32 steps the flyer only climbs to height 2, with x and z unchanged; the 8
        // after them move it along z at that height.
        f.Steps(32);
        Assert.Equal(new Fixed(2), flyer.position.y);
        Assert.Equal(new Fixed(4), flyer.position.x);
        Assert.Equal(Fixed.Zero, flyer.position.z);

        f.Steps(8);
        Assert.Equal(new Fixed(2), flyer.position.y);
        Assert.True(flyer.position.z > Fixed.Zero);
    }

    [Fact]
    public void EveryDeathTakesTwoDrawsAndPaysTheBountyByChance()
    {
        // The bounty setting is raised from 0 to 1000 so that this death pays.
        using var f = new BattleFixture(MapFixture.Draw("B...."), tables => tables["CommonConfigs"] =
            tables["CommonConfigs"].Replace("\"monsterBountyMPercent\": 0", "\"monsterBountyMPercent\": 1000"), seed: 7);
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        var coin = f.engine.coin;
        // Follows the engine's generator from the same seed. After two draws here, the next values
        // agree only if the death took two as well.
        var expected = new FixedRandom(7);
        expected.Next();
        expected.Next();

        walker.Hurt(1000, null);

        Assert.Equal(coin + 5, f.engine.coin);
        Assert.Equal(expected.Next(), f.engine.random.Next());
    }

    [Fact]
    public void ARetreatPaysNothingAndDrawsNothing()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."), seed: 7);
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        var coin = f.engine.coin;

        walker.Retreat();

        Assert.True(walker.isDead);
        Assert.Equal(coin, f.engine.coin);
        // The engine's next value is still the first of seed 7, so neither the placing nor the
        // retreat drew anything.
        Assert.Equal(new FixedRandom(7).Next(), f.engine.random.Next());
    }

    // The cooldown runs down in the unit step before the monster decides: it stands only while more is left.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AMonsterStandsOnlyWhileItsCooldownIsStrictlyAboveZero(long rawBeyondOneStep, bool moves)
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."));
        var walker = f.manager.PutMonster("Walker", 4, 0, false);
        var at = walker.position;
        // With 0 beyond one step the cooldown reaches exactly zero and the monster moves; a single
        // raw unit left over makes it stand.
        walker.fireCd = Dt + Fixed.FromRaw(rawBeyondOneStep);

        f.Steps(1);

        Assert.Equal(moves, walker.isMoving);
        Assert.Equal(moves, walker.position != at);
    }
}
