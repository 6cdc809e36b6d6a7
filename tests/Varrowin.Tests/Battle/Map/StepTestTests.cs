/*
 * Pins which steps a mover may take on small drawn maps, first by the distance map and the
 * buildings, then by the swimmer's rules for landings. Each case loads a new map, whose distance
 * maps are ready after loading and whose base cell FakeHost has marked in buildMap. A case that
 * needs another building writes it into buildMap afterwards, so the distances stay as drawn and
 * only the building can change the answer.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class StepTestTests
{
    public StepTestTests() => MapFixture.UseTables();

    // Walk distances:  0 1 2 3 / 1 2 -2 4 / 2 3 4 5; the base's own building blocks (0, 0).
    private static readonly string[] Field = ["B...", "..#.", "...."];

    /// <summary>
    /// From (2, 0) at 2 to (1, 0) at 1 is allowed until a building stands on (1, 0). The others
    /// fail for going farther, entering the base's own cell, or leaving the map.
    /// </summary>
    [Theory]
    [InlineData(2, 0, -1, 0, -1, -1, true)]
    [InlineData(2, 0, -1, 0, 1, 0, false)]
    [InlineData(1, 0, 1, 0, -1, -1, false)]
    [InlineData(1, 0, -1, 0, -1, -1, false)]
    [InlineData(3, 0, 1, 0, -1, -1, false)]
    [InlineData(3, 2, 0, -1, -1, -1, true)]
    [InlineData(3, 2, 0, 1, -1, -1, false)]
    public void StraightStepGoesOneNearerOntoAnUnbuiltCell(int x, int y, int dx, int dy, int bx, int by, bool allowed)
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw(Field));
        // A bx of -1 means no extra building.
        if (bx >= 0)
            map.buildMap[map.IndexByCoord(bx, by)] = 1;

        Assert.Equal(allowed, map.CanStepStraight(map.pathMapWalk, x, y, dx, dy));
    }

    /// <summary>
    /// From (2, 2) at 4 to (1, 1) at 2 the side cells are (1, 2) and the rock at (2, 1). The rock
    /// alone does not stop the step, but a building on (1, 2) or on the target does.
    /// </summary>
    [Theory]
    [InlineData(2, 2, -1, -1, -1, -1, true)]
    [InlineData(2, 2, -1, -1, 1, 2, false)]
    [InlineData(2, 2, -1, -1, 1, 1, false)]
    [InlineData(3, 1, -1, -1, -1, -1, true)]
    [InlineData(3, 1, -1, -1, 3, 0, false)]
    [InlineData(1, 1, -1, -1, -1, -1, false)]
    [InlineData(3, 2, -1, -1, -1, -1, false)]
    [InlineData(1, 1, 1, 1, -1, -1, false)]
    [InlineData(0, 2, -1, -1, -1, -1, false)]
    public void DiagonalStepGoesTwoNearerPastAnUnbuiltSideCell(int x, int y, int dx, int dy, int bx, int by, bool allowed)
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw(Field));
        if (bx >= 0)
            map.buildMap[map.IndexByCoord(bx, by)] = 1;

        Assert.Equal(allowed, map.CanStepDiagonal(map.pathMapWalk, x, y, dx, dy));
    }

    // Swim distances: 0 1 2 3 / 1 2 3 4 — the water reaches the base only through the east–west landing.
    private static readonly string[] Shore = ["Be~~", "...~"];

    [Theory]
    [InlineData(2, 1, 0, -1, true, false)]
    [InlineData(1, 1, 0, -1, true, false)]
    [InlineData(2, 0, -1, 0, true, true)]
    [InlineData(3, 1, 0, -1, true, true)]
    [InlineData(3, 1, -1, -1, true, true)]
    [InlineData(2, 1, -1, -1, true, false)]
    public void SwimmerNeverJumpsAShoreAndCrossesLandingsOnlyInTheirDirection(int x, int y, int dx, int dy, bool distancesFit, bool swims)
    {
        var (map, _) = MapFixture.Load(MapFixture.Draw(Shore));
        bool diagonal = dx != 0 && dy != 0;

        // Land beside water carries swim distances too: grass at (2, 1) has 3 and the water at (2,
        // 0) has 2, so the distances fit while the swimmer is refused.
        Assert.Equal(distancesFit, diagonal ? map.CanStepDiagonal(map.pathMapSwim, x, y, dx, dy) : map.CanStepStraight(map.pathMapSwim, x, y, dx, dy));
        Assert.Equal(swims, diagonal ? map.CanSwimDiagonal(x, y, dx, dy) : map.CanSwimStraight(x, y, dx, dy));
    }

    [Fact]
    public void SwimDistancesJoinLandingsAlongXThatTheSwimmerCannotCross()
    {
        // The flood takes (1, 1) → (0, 1) because both are south–north landings; the swimmer may not step along x over one.
        var (map, _) = MapFixture.Load(MapFixture.Draw("#B", "nn", "~~"));

        Assert.Equal(["-2 0", "2 1", "3 2"], MapFixture.Rows(map, map.pathMapSwim));
        Assert.False(map.CanSwimStraight(0, 1, 1, 0));
        // This step runs along the landing's direction but leads from 2 to 3, away from the base.
        Assert.False(map.CanSwimStraight(0, 1, 0, 1));
        Assert.True(map.CanSwimStraight(1, 2, 0, -1));
    }
}
