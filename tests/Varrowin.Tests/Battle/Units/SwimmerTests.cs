/*
 * Tests how a swimming monster crosses water and comes ashore. One test steps a whole battle and
 * records the cells and heights the swimmer passes; the other asks findNextStep directly, against
 * a swim path map filled in by hand. Both draw their map as text rows, where the row index is y.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Units;

public class SwimmerTests
{
    [Fact]
    public void ASwimmerReachesLandOnlyOverALandingInItsDirectionAndClimbsItsRamp()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...", "n~~~", "~~~~"));
        var swimmer = (MonsterSwim)f.manager.PutMonster("Swimmer", 3, 2, false);
        Assert.Equal(new Fixed(-1), swimmer.position.y);
        Assert.True(swimmer.IsUnderGround());
        var visited = new List<Coord>();
        var lowest = Fixed.Zero;
        var highest = new Fixed(-1);

        for (var i = 0; i < 120; i++)
        {
            f.Steps(1);
            var at = swimmer.coord!.Value;
            if (visited.Count == 0 || visited[^1] != at)
            {
                visited.Add(at);
            }

            lowest = Fixed.Min(lowest, swimmer.position.y);
            highest = Fixed.Max(highest, swimmer.position.y);
        }

        Assert.Equal([new(3, 2), new(2, 2), new(1, 2), new(0, 2), new(0, 1)], visited);
        Assert.Null(swimmer.nextStep);
        Assert.Equal(new Fixed(-1), lowest);
        var halfway = new Fixed(-1) / new Fixed(2);
        // The swimmer stops in the landing's cell (0, 1) with y between -0.6 and -0.4, so half of
        // the one-unit climb is done there.
        Assert.True(Fixed.Abs(swimmer.position.y - halfway) < new Fixed(1) / new Fixed(10));
        Assert.True(highest < new Fixed(-4) / new Fixed(10));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void AStraightSwimIsAllowedWithinWaterButNotFromWaterOntoGround(int dx, int dy)
    {
        using var f = new BattleFixture(MapFixture.Draw("B...", "....", "~~~~"));
        var swimmer = (MonsterSwim)f.manager.PutMonster("Swimmer", 1, 2, false);
        // The tested neighbour gets 4 against the swimmer's own 5 and 9 elsewhere, so the path
        // values are alike in both cases and only the terrain entered differs.
        Array.Fill(f.map.pathMapSwim, 9);
        f.map.pathMapSwim[f.map.IndexByCoord(1, 2)] = 5;
        f.map.pathMapSwim[f.map.IndexByCoord(1 + dx, 2 - dy)] = 4;

        Assert.Equal(dx == 1, swimmer.findNextStep(1, 2, dx, -dy));
    }
}
