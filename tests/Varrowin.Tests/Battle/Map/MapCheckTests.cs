/*
 * Checks the findings MapCheck reports on a map. Fault returns a text for a map that must not be
 * played and null otherwise, while Warnings lists doubtful points as text and Findings adds the
 * cells concerned. Most tests draw rows, add generators through Gen and look for a piece of the
 * expected warning, so the rest of the wording may change freely.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class MapCheckTests
{
    public MapCheckTests() => MapFixture.UseTables();

    private static List<string> Warnings(string[] rows, params MonsterGeneratorData[] gens)
    {
        MapData d = MapFixture.Draw(rows);
        d.monGens = [.. gens];
        return MapCheck.Warnings(d);
    }

    /// <summary>
    /// With randomEdge 0 the monster starts at (x, y); with another value it picks a cell on an
    /// edge, and x and y do not matter.
    /// </summary>
    private static MonsterGeneratorData Gen(string monster, int randomEdge, int x = 0, int y = 0) =>
        new() { wave = 1, monsters = [monster], randomEdge = randomEdge, x = x, y = y };

    /// <summary>An offset past the shortest one, in seconds: the map may shorten its nights by up to 20 seconds, no further.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(-1, false)]
    [InlineData(100_000, false)]
    public void AMapShortensItsNightsByTwentySecondsAtMost(int pastShortest, bool playable)
    {
        MapData d = MapFixture.Draw("B...");
        // At 0 the offset is exactly the greatest shortening and is still accepted; -1 goes one
        // second beyond it. The last case shows that there is an upper limit too.
        d.waveSecondOffset = -MapCheck.MaxNightShortening + pastShortest;

        string? fault = MapCheck.Fault(d);

        Assert.True(playable == (fault == null), fault);
        if (!playable)
        {
            Assert.StartsWith($"\"waveSecondOffset\" is {d.waveSecondOffset}, outside", fault);
        }
    }

    [Fact]
    public void SoundMapHasNoWarnings()
    {
        // The swimmer starts in water at (0, 2) and reaches the base through the landing at (0,
        // 1), so its path counts as sound.
        Assert.Empty(Warnings(["B...", "n...", "~..."], Gen("Walker", 3), Gen("Swimmer", 0, 0, 2), Gen("Flyer", 0, 0, 2)));
    }

    [Theory]
    [InlineData(".~..", "Water at (1, 1)")]
    [InlineData("..#.", "Wall at (2, 1)")]
    [InlineData("T...", "Wall at (0, 1)")]
    public void EdgeGeneratorThatMayLandOnWaterOrWallIsReported(string farEdge, string where)
    {
        // Edge 2 is the row y = 1 here. The generator sends a Hoverer, so water on the edge is
        // reported even for a monster that can cross it.
        List<string> warnings = Warnings(["B...", farEdge], Gen("Hoverer", 2));

        Assert.Contains(warnings, w => w.Contains("generator 0 of wave 1 picks among edge cells") && w.Contains(where));
    }

    /// <summary>
    /// The first three start on a cell they can enter but are cut off, by rock or by water without
    /// a landing. The last walker already stands on water, which it cannot enter.
    /// </summary>
    [Theory]
    [InlineData("Walker", "B.#.", 3)]
    [InlineData("Swimmer", "B.~~", 3)]
    [InlineData("Hoverer", "B.#.", 3)]
    [InlineData("Walker", "B.~.", 2)]
    public void GeneratorCellFromWhichAMonsterCannotReachTheBaseIsReported(string monster, string row, int x)
    {
        List<string> warnings = Warnings([row], Gen(monster, 0, x, 0));

        Assert.Contains(warnings, w => w.Contains($"\"{monster}\"") && w.Contains($"cannot reach the base from ({x}, 0)"));
    }

    [Fact]
    public void FlyersNeedNoPath()
    {
        Assert.Empty(Warnings(["B#~"], Gen("Flyer", 0, 2, 0)));
    }

    [Fact]
    public void MapWithoutABaseIsReported()
    {
        Assert.Contains(Warnings(["...."]), w => w.Contains("no \"Base\" building"));
    }

    /// <summary>
    /// Each case has two landings touching across their direction, or of different kinds. The rows
    /// are joined with | to fit in one string.
    /// </summary>
    [Theory]
    [InlineData("#B|nn|~~")]
    [InlineData("#B|ne|~~")]
    [InlineData("~~e.|B.e~")]
    public void LandingsTheSwimmerCannotCrossButTheFloodJoinsAreReported(string rows)
    {
        Assert.Contains(Warnings(rows.Split('|')), w => w.Contains("swimmers cannot step between them"));
    }

    [Fact]
    public void LandingsSideBySideAcrossTheirDirectionAreFine()
    {
        // These pairs lie in line with their own direction, east–west along x and south–north
        // along y, where swimmers can step from one to the next.
        Assert.DoesNotContain(Warnings(["B..", "ee.", "~~."]), w => w.Contains("landings"));
        Assert.DoesNotContain(Warnings(["Bn", ".n", "~~"]), w => w.Contains("landings"));
    }

    [Fact]
    public void PathCutOffAtTheDistanceCapIsReported()
    {
        // A snake of corridors whose far end lies more than 998 steps from the base.
        var rows = new List<string>();
        for (int y = 0; y < 41; y++)
        {
            // Even rows are open corridors, and odd rows are walls with one gap, at the right for
            // y = 1, 5, 9 and at the left for y = 3, 7, 11. The 21 corridors of 48 steps and 20
            // crossings of 2 steps put the far end 1048 steps from the base.
            if (y % 2 == 0)
                rows.Add(new string('.', 49));
            else
                rows.Add(y % 4 == 1 ? new string('#', 48) + "." : "." + new string('#', 48));
        }
        rows[0] = "B" + rows[0][1..];

        Assert.Contains(Warnings([.. rows]), w => w.Contains("998 steps"));
    }

    [Fact]
    public void AMapWithoutWavesIsWonAtOnce()
    {
        MapData d = MapFixture.Draw(["B..."]);
        d.wave = 0;

        Assert.Contains(MapCheck.Warnings(d), w => w.Contains("0 waves: its battle is won as soon as it starts"));
    }

    /// <summary>
    /// Waves count from 1, so wave 2 of 1 lies past the end and wave 0 before the start.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 3)]
    public void AGeneratorOfAWaveTheMapNeverReachesIsFoundOnItsCell(int wave, int waves)
    {
        MapData d = MapFixture.Draw(["B..."]);
        d.wave = waves;
        d.monGens = [new MonsterGeneratorData { wave = wave, monsters = ["Walker"], x = 3, y = 0 }];

        // Single also proves that the rest of the map is sound: the base is there and the walker
        // can reach it, so no other finding hides the one looked for.
        MapFinding finding = Assert.Single(MapCheck.Findings(d));

        Assert.Contains($"belongs to wave {wave}, outside the map's waves 1 to {waves}: it never comes", finding.message);
        Assert.Equal([new Core.Foundation.Coord(3, 0)], finding.cells);
    }
}
