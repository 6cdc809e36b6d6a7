/*
 * Walks the hero over small maps and checks its path, the marks it leaves on the map layers and
 * the orders it refuses. A test places the hero, gives an order with MoveHero and steps the battle
 * on, often until isMoving falls. A 1 in buildMap marks an occupied cell, and a 1 in tempBuildMap
 * marks the goal of a walk under way.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Battle.Units;

namespace Varrowin.Tests.Battle.Hero;

public class HeroWalkTests
{
    /// <summary>
    /// Reports a fixed change of move speed in percent, so a test can choose a slow of any
    /// strength; its data is made by hand and not read from a table.
    /// </summary>
    private sealed class SlowBuff : BaseBuff
    {
        private readonly int percent;

        public SlowBuff(int percent)
        {
            this.percent = percent;
            Init(new BuffData { name = "Slow" }, "");
        }

        public override int OnGetMoveSpeedIncreasePercent() => percent;
    }

    private static readonly string[] Field = ["B......", ".......", ".......", ".......", ".......", "......."];

    /// <summary>Steps until the hero stands again and returns the cells it headed for, in order.</summary>
    private static List<Coord> WalkToTheEnd(BattleFixture f, BaseHero hero)
    {
        var cells = new List<Coord>();
        // The limit of 400 steps keeps a hero that never arrives from hanging the run; the
        // assertion after the loop then fails.
        for (var i = 0; i < 400 && hero.isMoving; i++)
        {
            f.Steps(1);
            // The same target cell is seen over many steps, so it is added only when it differs
            // from the last one.
            if (hero.nextStep is Coord next && (cells.Count == 0 || cells[^1] != next))
            {
                cells.Add(next);
            }
        }

        Assert.False(hero.isMoving);
        return cells;
    }

    private static int Cell(BattleFixture f, int[] layer, int x, int y) => layer[f.map.IndexByCoord(x, y)];

    [Fact]
    public void TwoCellsEastAndNorthAreTwoDiagonalStepsAndFreeTheStartCell()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 2, 4);

        Assert.True(f.manager.MoveHero(4, 2));
        Assert.Equal(1, Cell(f, f.map.tempBuildMap, 4, 2));

        // From (2,4) the goal is two columns right and two rows up, so the path runs through (3,3)
        // with no straight step.
        Assert.Equal([new Coord(3, 3), new Coord(4, 2)], WalkToTheEnd(f, hero));
        Assert.Equal(0, Cell(f, f.map.buildMap, 2, 4));
        // The crossed cell is left unmarked, and on arrival the mark of the goal moves from
        // tempBuildMap to buildMap.
        Assert.Equal(0, Cell(f, f.map.buildMap, 3, 3));
        Assert.Equal(1, Cell(f, f.map.buildMap, 4, 2));
        Assert.Equal(0, Cell(f, f.map.tempBuildMap, 4, 2));
        Assert.Equal(new Coord(4, 2), new Coord(hero.position.x, hero.position.z));
    }

    [Fact]
    public void CrossingATowerLeavesItsCellBuilt()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 1, 3);
        // The tower stands on the straight line from (1,3) to (3,3); the hero walks over it, and
        // leaving that cell must not clear the tower's mark.
        Assert.True(f.manager.PutBuild("Tower", 2, 3, false, true));

        Assert.True(f.manager.MoveHero(3, 3));
        var cells = WalkToTheEnd(f, hero);

        Assert.Equal([new Coord(2, 3), new Coord(3, 3)], cells);
        Assert.Equal(0, Cell(f, f.map.buildMap, 1, 3));
        Assert.Equal(1, Cell(f, f.map.buildMap, 2, 3));
        Assert.Equal(1, Cell(f, f.map.buildMap, 3, 3));
    }

    [Fact]
    public void AWalkingHeroDropsItsBurstAndNeitherAimsNorShoots()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 2, 4);
        f.Steps(16);
        var monster = f.manager.PutMonster("Walker", 3, 5, false);
        // A monster that stands still beside the hero's start remains a target nearby as the walk
        // begins.
        monster.speed = Fixed.Zero;

        var rifle = hero.weapons[0];
        // Set by hand as if shots were still due; the order itself must drop them, as the check
        // comes before any step.
        rifle.burstCount = 2;

        Assert.True(f.manager.MoveHero(5, 1));
        Assert.Equal(0, rifle.burstCount);
        for (var i = 0; i < 400 && hero.isMoving; i++)
        {
            f.Steps(1);
            Assert.Empty(f.engine.bulletList);
        }

        Assert.False(hero.isMoving);
        // Full health shows that no shot landed within a step either, which the empty bullet list
        // alone would not tell.
        Assert.Equal(100, monster.hp);
    }

    [Fact]
    public void ASlowBeyondAFullStopHoldsTheHeroWhereItIs()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        var hero = HeroFixture.Place(f, 2, 4);
        // A change of -150 percent would give a speed of -50 percent and a backward walk, so the
        // speed has to stop at zero. The order is still accepted.
        hero.AddBuff(new SlowBuff(-150), new Fixed(100));
        var start = hero.position;

        Assert.True(f.manager.MoveHero(4, 2));
        f.Steps(20);

        Assert.Equal(Fixed.Zero, hero.GetSpeed());
        Assert.Equal(start, hero.position);
    }

    /// <summary>
    /// The x counts columns and y counts rows from the top of the map drawn below. The cell (5,4)
    /// is free but has rock on its four straight sides, so its refusal also shows that no diagonal
    /// step slips between two rocks.
    /// </summary>
    public static TheoryData<string, int, int> Refusals => new()
    {
        { "rock", 5, 2 },
        { "outside", 9, 2 },
        { "tower", 3, 3 },
        { "own cell", 1, 4 },
        { "fog", 2, 2 },
        { "stunned", 2, 2 },
        { "walled in", 5, 4 },
        { "ruin", 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnOrderItCannotFollowIsRefusedWithTheMessage(string why, int x, int y)
    {
        using var f = HeroFixture.Battle(MapFixture.Draw("B......", ".......", ".....#.", ".....#.", "....#.#", ".....#."));
        var hero = HeroFixture.Place(f, 1, 4);
        Assert.True(f.manager.PutBuild("Tower", 3, 3, false, true));
        // Three cases need more than a target: fog and stun share (2,2), which is otherwise free,
        // so the refusal comes from the condition alone.
        if (why == "fog")
        {
            f.map.fogMap[f.map.IndexByCoord(x, y)] = 1;
        }
        else if (why == "stunned")
        {
            hero.AddBuff(new TestBuff { stuns = true }, new Fixed(10));
        }
        else if (why == "ruin")
        {
            Assert.True(f.manager.PutBuild("Tower", x, y, false, true));
            f.engine.unitList[^1].Hurt(100000, null);
            f.Steps(1);
            // The dead tower's cell reads as free in buildMap, yet the order onto it must still be
            // refused.
            Assert.Equal(0, Cell(f, f.map.buildMap, x, y));
            // Earlier messages are dropped, because the check below expects exactly one key.
            f.messageBar.keys.Clear();
        }

        Assert.False(f.manager.MoveHero(x, y, out var refusal));

        Assert.Equal(BattleManager.HeroCantMove, refusal);
        Assert.Equal([BattleManager.HeroCantMove], f.messageBar.keys);
        Assert.False(hero.isMoving);
        // A refused order must not leave a goal marked on any cell.
        Assert.DoesNotContain(1, f.map.tempBuildMap);
    }

    [Fact]
    public void AWalkingHeroTakesNoSecondOrderAndCannotBeSelected()
    {
        using var f = HeroFixture.Battle(MapFixture.Draw(Field));
        HeroFixture.Place(f, 2, 4);
        Assert.True(f.manager.MoveHero(5, 1));
        f.Steps(1);

        // The cell (0,5) is open ground, so it is the walk under way that causes the refusal.
        Assert.False(f.manager.MoveHero(0, 5));
        f.manager.SelectMapObject(2, 4);

        Assert.DoesNotContain(f.panels.notices, n => n.StartsWith("detail", StringComparison.Ordinal));
    }
}
