/*
 * Checks the three distance maps a loaded BattleMap holds, for walkers, swimmers and hoverers.
 * Loading floods outward from the bases in orthogonal steps, and MapFixture.Rows prints the result
 * as one string per row. In those strings 0 is a base, -2 a cell that kind of monster cannot
 * enter, and 999 a cell it could enter but has no path from. Terrain changes made after loading
 * show up at the next Step.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class DistanceMapTests
{
    public DistanceMapTests() => MapFixture.UseTables();

    private static string[] Walk(params string[] rows)
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw(rows));
        return MapFixture.Rows(map, map.pathMapWalk);
    }

    [Fact]
    public void WalkDistancesCountOrthogonalStepsAroundWalls()
    {
        // The only gap in the wall is at (3, 1): three steps right, two down through the gap, then
        // three back left make 8 at (0, 2).
        Assert.Equal(["0 1 2 3", "-2 -2 -2 4", "8 7 6 5"], Walk("B...", "###.", "...."));
    }

    [Fact]
    public void SeveralBasesFloodTogetherAndTheNearestWins()
    {
        Assert.Equal(["0 1 2 1 0"], Walk("B...B"));
    }

    [Fact]
    public void BaseOnAWallCellHoldsZeroAndSeedsItsGroundNeighbours()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw("#.#", ".W.", "#.#"));

        // Index 4 is the middle cell, 1 + 1 * 3. Its terrain would give -2 anywhere else, but a
        // base holds 0 and the flood still starts from it.
        Assert.Equal(TerrainType.Wall, map.staticTerrainSP[4]);
        Assert.Equal(["-2 1 -2", "1 0 1", "-2 1 -2"], MapFixture.Rows(map, map.pathMapWalk));
        Assert.Equal(["-2 1 -2", "1 0 1", "-2 1 -2"], MapFixture.Rows(map, map.pathMapHover));
        // Swimmers compare the terrains of the base cell and its neighbour: rock to grass is no step for them.
        Assert.Equal(["-2 999 -2", "999 0 999", "-2 999 -2"], MapFixture.Rows(map, map.pathMapSwim));
    }

    [Fact]
    public void MapWithoutABaseLeavesEveryEnterableCell999()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw(".~#", "n.e"));

        Assert.Empty(map.basePoints);
        // Walkers enter plain ground alone, so landings are -2 for them as water is; swimmers and
        // hoverers are stopped just by rock.
        Assert.Equal(["999 -2 -2", "-2 999 -2"], MapFixture.Rows(map, map.pathMapWalk));
        Assert.Equal(["999 999 -2", "999 999 999"], MapFixture.Rows(map, map.pathMapSwim));
        Assert.Equal(["999 999 -2", "999 999 999"], MapFixture.Rows(map, map.pathMapHover));
    }

    [Fact]
    public void WaterNextToLandWithoutALandingIsNotJoinedForSwimmersButIsForHoverers()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw("B.~~"));

        // Swimmers also move over land, hence the 1. The water is 999 for them, enterable but cut
        // off, while for walkers it is -2.
        Assert.Equal(["0 1 999 999"], MapFixture.Rows(map, map.pathMapSwim));
        Assert.Equal(["0 1 2 3"], MapFixture.Rows(map, map.pathMapHover));
        Assert.Equal(["0 1 -2 -2"], MapFixture.Rows(map, map.pathMapWalk));
    }

    [Fact]
    public void WaterReachesLandTheLongWayThroughALanding()
    {
        // The water cell beside the base must go round through the landing at (2, 1).
        var (map, _) = MapFixture.Load(MapFixture.Draw("B..", "~~n", "~~~"));

        // The landing holds 3, yet the water at (1, 1) to its west holds 6 and not 4: a
        // south–north landing is not joined sideways, so the path runs through the bottom row.
        Assert.Equal(["0 1 2", "7 6 3", "6 5 4"], MapFixture.Rows(map, map.pathMapSwim));
    }

    /// <summary>
    /// Each string is one map row. In "~nB" even the landing stays 999, because it cannot be
    /// entered from the land beside it in the wrong direction.
    /// </summary>
    [Theory]
    // A south–north landing joins water to its south with land to its north, and not water to its west with land to its east.
    [InlineData(new[] { "B", "n", "~" }, new[] { "0", "1", "2" })]
    [InlineData(new[] { "~nB" }, new[] { "999 999 0" })]
    // An east–west landing joins along x and not along y.
    [InlineData(new[] { "~eB" }, new[] { "2 1 0" })]
    [InlineData(new[] { "B", "e", "~" }, new[] { "0", "999", "999" })]
    // Landing to landing of its own kind, in its direction.
    [InlineData(new[] { "~eeB" }, new[] { "3 2 1 0" })]
    [InlineData(new[] { "B", "n", "n", "~" }, new[] { "0", "1", "2", "3" })]
    public void LandingsJoinWaterAndLandOnlyInTheirDirection(string[] rows, string[] swim)
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw(rows));

        Assert.Equal(swim, MapFixture.Rows(map, map.pathMapSwim));
    }

    [Fact]
    public void ABuildingChangesNoDistance()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw("B..", "...", "..."));
        // Copies are needed: with the arrays themselves, a rebuild in place would be compared with
        // itself and pass.
        int[][] before = [(int[])map.pathMapWalk.Clone(), (int[])map.pathMapSwim.Clone(), (int[])map.pathMapHover.Clone()];

        // Marks the cells by hand, one of them right next to the base, where a blocked path would
        // change the distances most visibly.
        map.buildMap[map.IndexByCoord(1, 1)] = 1;
        map.buildMap[map.IndexByCoord(1, 0)] = 1;
        map.Step(Fixed.Zero);

        Assert.Equal(before, [map.pathMapWalk, map.pathMapSwim, map.pathMapHover]);
    }

    [Fact]
    public void MovementTerrainChangeRebuildsTheMapsAtTheNextStep()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw("B..."));

        map.ChangeTileSP(1, 0, TerrainType.Wall);
        // Until Step runs, the map still shows the old distances, so a caller that changes terrain
        // must not expect new paths at once.
        Assert.Equal(["0 1 2 3"], MapFixture.Rows(map, map.pathMapWalk));

        map.Step(Fixed.Zero);
        // The wall turns to -2 and the two cells behind it fall back to 999, so a rebuild has to
        // clear old distances and not just lower them.
        Assert.Equal(["0 -2 999 999"], MapFixture.Rows(map, map.pathMapWalk));
        Assert.Equal(["0 -2 999 999"], MapFixture.Rows(map, map.pathMapHover));
    }

    [Fact]
    public void RebuildKeepsTheSameValuesOnAnotherRun()
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw("B.~n.", "..e~.", "#.~~B"));
        int[] swim = (int[])map.pathMapSwim.Clone();

        // This second search starts with an array already filled by the load; leftover values must
        // not leak into the result.
        map.SearchPathSwim();

        Assert.Equal(swim, map.pathMapSwim);
    }
}
