/*
 * Checks when and where monster generators release monsters, and how difficulty, mode and wave
 * scale what the manager creates. Schedule tests draw a small map, add a generator record to it
 * and let Releases step through the day and into the night, noting each new unit. Placement tests
 * call FindGenPos directly, and scaling tests ask the manager for one monster or generator. Time
 * runs at 16 steps a second, and the records give their times in hundredths of a second, so a
 * deltaTime of 300 is 48 steps.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class MonsterGeneratorTests
{
    /// <summary>
    /// Ten cells by three, with the base at (0, 0) and open ground elsewhere.
    /// </summary>
    private static readonly string[] Field = ["B.........", "..........", ".........."];

    /// <summary>Steps into the night and returns, for each release, the night step in which it came.</summary>
    private static List<(int step, string name)> Releases(BattleFixture f, int nightSteps)
    {
        // The day takes ten seconds, 160 steps, and one step more brings the night; the steps
        // counted below start after that.
        f.Steps(161);
        Assert.False(f.engine.isDay);
        // Units already standing, such as the base, are put in the set first so that they are not
        // reported as releases; after that, Add returns true only for a newcomer.
        var seen = new HashSet<BaseUnit>(f.engine.unitList);
        var releases = new List<(int, string)>();
        for (var step = 1; step <= nightSteps; step++)
        {
            f.Steps(1);
            foreach (var unit in f.engine.unitList)
            {
                if (seen.Add(unit))
                {
                    releases.Add((step, unit.name));
                }
            }
        }

        return releases;
    }

    [Fact]
    public void TheScheduleReleasesEachRoundInOrderWithTheRepeatDeltaTakenOffAfterTheLast()
    {
        var data = MapFixture.Draw(Field);
        data.monGens.Add(new()
        {
            x = 9,
            y = 2,
            wave = 1,
            monsters = ["Walker", "Hoverer"],
            repeat = 2,
            delayTime = 100,
            deltaTime = 300,
            repeatDelta = 100,
        });
        using var f = new BattleFixture(data);
        // Fetched before the steps run, because a finished generator leaves the engine's list and
        // could not be found there afterwards.
        var generator = f.engine.monsterGeneratorList.Single();

        // The gaps are 48 steps within a round and 32 between rounds, (300 - 100) hundredths being
        // two seconds: 17 + 48 = 65, 65 + 32 = 97, 97 + 48 = 145. The 150 steps end just past the
        // last release.
        var releases = Releases(f, 150);

        // A after 17/16 s, B 3 s later, A again 2 s after B, B 3 s later.
        Assert.Equal([(17, "Walker"), (65, "Hoverer"), (97, "Walker"), (145, "Hoverer")], releases);
        Assert.True(generator.isDone);
        Assert.DoesNotContain(generator, f.engine.monsterGeneratorList);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AGeneratorWithNothingToReleaseIsDoneAtItsFirstRelease(int repeat)
    {
        // No fixture is needed: with an empty list the generator finishes before it has to create
        // anything, whatever its repeat.
        var generator = new MonsterGenerator();
        generator.Init(new MonsterGeneratorData { monsters = [], repeat = repeat });

        generator.GeneratorMonster();

        Assert.True(generator.isDone);
    }

    [Fact]
    public void RepeatZeroReleasesTheListOnce()
    {
        var data = MapFixture.Draw(Field);
        data.monGens.Add(new() { x = 9, y = 2, wave = 1, monsters = ["Walker"], repeat = 0, deltaTime = 100 });
        using var f = new BattleFixture(data);

        // With 16 steps between releases, 100 steps leave room for several more, so a wrongly
        // repeated list would show.
        var releases = Releases(f, 100);

        Assert.Single(releases);
    }

    [Fact]
    public void AGeneratorStillReleasingWhenTheNightEndsIsRemovedAndReleasesNoMore()
    {
        var data = MapFixture.Draw(Field);
        // A second wave keeps the battle going after the first night. A hundred rounds at 16 steps
        // each need about 1600 steps, twice what is run here, so only the night's end can have
        // removed the generator.
        data.wave = 2;
        data.monGens.Add(new() { x = 9, y = 2, wave = 1, monsters = ["Walker"], repeat = 100, deltaTime = 100 });
        using var f = new BattleFixture(data);

        // Through the next day and well into the second night, which has no generator of its own.
        var releases = Releases(f, (30 * 16) + 1 + 161 + 160);

        Assert.False(f.engine.isDay);
        Assert.Equal(2, f.engine.wave);
        Assert.Empty(f.engine.monsterGeneratorList);
        Assert.All(releases, r => Assert.True(r.step <= 30 * 16));
    }

    [Fact]
    public void MonstersGoToTheFirstLeastCrowdedCellAroundTheGenerator()
    {
        var data = MapFixture.Draw(Field);
        data.monGens.Add(new() { x = 5, y = 1, wave = 1 });
        using var f = new BattleFixture(data);
        var generator = f.engine.monsterGeneratorList.Single();
        var walker = Configs.GetMonster("Walker")!;

        // The search runs over the nine cells around (5, 1), with y changing fastest, and the
        // first of equals wins. Choosing a cell also counts it as used: no monster is created
        // between the two calls, yet the second moves on from (4, 0) to (4, 1).
        var first = generator.FindGenPos(walker, 5, 1);
        var second = generator.FindGenPos(walker, 5, 1);

        Assert.Equal(new Coord(4, 0), first);
        Assert.Equal(new Coord(4, 1), second);
    }

    [Fact]
    public void AWalkerFromAGeneratorOnWaterIsPlacedOnTheGeneratorsOwnCell()
    {
        // The fixture is not read again, but creating it sets up the map that FindGenPos looks at.
        // The cells around (5, 1) are either water or off the map's right edge, so a walker finds
        // none and falls back to the generator's own cell.
        using var f = new BattleFixture(MapFixture.Draw("B...~~", "....~~", "....~~"));
        var generator = new MonsterGenerator();
        generator.Init(new MonsterGeneratorData { x = 5, y = 1 });
        var walker = Configs.GetMonster("Walker")!;
        var swimmer = Configs.GetMonster("Swimmer")!;

        Assert.Equal(new Coord(5, 1), generator.FindGenPos(walker, 5, 1));
        Assert.Equal(new Coord(4, 0), generator.FindGenPos(swimmer, 5, 1));
    }

    [Theory]
    [InlineData(0, 0, 100, 100)]
    [InlineData(1, 0, 150, 100)]
    [InlineData(2, 0, 150, 100)]
    [InlineData(0, 1, 64, 100)]
    [InlineData(4, 0, 150, 130)]
    public void DifficultyAndModeOneScaleNewMonsters(int difficult, int mode, int maxHp, int speedPercent)
    {
        using var f = new BattleFixture(MapFixture.Draw(Field), difficult: difficult, mode: mode);

        // The first row is the unscaled walker, with 100 hit points and speed 1; the other rows
        // show what each setting changes.
        var monster = f.manager.CreateMonster("Walker", false);

        Assert.Equal(maxHp, monster.maxHp);
        Assert.Equal(maxHp, monster.hp);
        Assert.Equal(new Fixed(speedPercent) / new Fixed(100), monster.speed);
    }

    [Fact]
    public void FromWaveFifteenModeOneDoublesAtOneHundredAndTwenty()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field), mode: 1);
        // The wave is read when the monster is created, so it can be set on the engine beforehand.
        f.engine.wave = 15;

        Assert.Equal(120, f.manager.CreateMonster("Walker", false).maxHp);
    }

    [Fact]
    public void DifficultyFiveShortensTheGeneratorsIntervals()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field), difficult: 5);

        var generator = f.manager.CreateMonsterGenerator(new MonsterGeneratorData { deltaTime = 200, repeatDelta = 100 });

        // Both intervals shrink to four fifths: 2 s becomes 1.6 s and 1 s becomes 0.8 s.
        Assert.Equal(new Fixed(8) / new Fixed(5), generator.deltaTime);
        Assert.Equal(new Fixed(4) / new Fixed(5), generator.repeatDelta);
    }

    // A built cell is passed over whatever the monster moves by.
    [Theory]
    [InlineData("Walker")]
    [InlineData("Hoverer")]
    public void AGeneratorPutsNoMonsterOnABuiltCell(string monster)
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var generator = new MonsterGenerator();
        generator.Init(new MonsterGeneratorData { x = 5, y = 1 });
        var record = Configs.GetMonster(monster)!;
        // (4, 0) is the first of the nine cells and as little crowded as any.
        Assert.True(f.manager.PutBuild("Wall", 4, 0, false, true));

        // Without the wall the answer would be (4, 0); the next cell in the search order takes its
        // place.
        Assert.Equal(new Coord(4, 1), generator.FindGenPos(record, 5, 1));
    }
}
