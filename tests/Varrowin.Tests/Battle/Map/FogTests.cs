/*
 * Checks which cells stay fogged around buildings. FogRows sets the sight radius in the tables,
 * loads a fogged map, runs one Step and prints the fog layer with # for fogged cells; the last two
 * tests do the same by hand to look at the layer itself. The tables must be set before the map is
 * loaded.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class FogTests
{
    private static string[] FogRows(int radius, params string[] rows)
    {
        MapFixture.UseTables(radius);
        MapData data = MapFixture.Draw(rows);
        data.fog = true;
        var (map, _) = MapFixture.Load(data);
        map.Step(Fixed.Zero);
        return Enumerable.Range(0, map.height)
            .Select(y => string.Concat(Enumerable.Range(0, map.width).Select(x => map.fogMap[x + y * map.width] == 1 ? '#' : '.')))
            .ToArray();
    }

    [Fact]
    public void RadiusOneClearsOnlyTheBuildingsOwnCell()
    {
        Assert.Equal(["#####", "##.##", "#####"], FogRows(1, ".....", "..B..", "....."));
    }

    [Fact]
    public void RadiusThreeClearsADiamondClippedToTheSquareLeavingItsCornersFogged()
    {
        string[] rows = [".......", ".......", ".......", "...B...", ".......", ".......", "......."];

        // From the base at (3, 3) a cell clears when |dx| + |dy| is at most 3 and neither exceeds
        // 2. So (4, 1) clears with 1 + 2, while (5, 1) with 2 + 2 and (6, 3) with dx = 3 stay
        // fogged.
        Assert.Equal(["#######", "##...##", "#.....#", "#.....#", "#.....#", "##...##", "#######"], FogRows(3, rows));
    }

    [Fact]
    public void ClearingStopsAtTheMapEdge()
    {
        Assert.Equal(["...#", "...#", "..##"], FogRows(3, "B...", "....", "...."));
    }

    [Fact]
    public void FogFollowsBuildingsEachStep()
    {
        MapFixture.UseTables(1);
        MapData data = MapFixture.Draw("B..");
        data.fog = true;
        var (map, _) = MapFixture.Load(data);
        map.buildMap[2] = 1;
        map.Step(Fixed.Zero);
        Assert.Equal([0, 1, 0], map.fogMap);

        // Fog returns to a cell once its building is gone: the layer is worked out from the
        // buildings of the moment, and explored cells are not remembered.
        map.buildMap[0] = 0;
        map.Step(Fixed.Zero);
        Assert.Equal([1, 1, 0], map.fogMap);
    }

    [Fact]
    public void WithoutFogNoCellIsEverFogged()
    {
        MapFixture.UseTables(1);
        var (map, _) = MapFixture.Load(MapFixture.Draw("B.."));
        map.Step(Fixed.Zero);
        Assert.Equal([0, 0, 0], map.fogMap);
    }
}
