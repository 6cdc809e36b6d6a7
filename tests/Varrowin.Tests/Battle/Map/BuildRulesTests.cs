/*
 * Checks where a map lets a building stand and where it lets a walker go. The tests share one
 * drawn map, Cells, whose top row holds a different kind of cell at each x, and each loads a fresh
 * copy made by Clone. They then ask IsTileCanBuild or IsTileCanWalk, some after changing a layer
 * or a terrain by hand.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class BuildRulesTests
{
    public BuildRulesTests() => MapFixture.UseTables();

    // Row 0: water, grass, ore, ore that takes no building, south–north landing, rock, road.
    private static readonly MapData Cells = MapFixture.Draw("~.oxn#r", "B......");

    /// <summary>
    /// Ore at x = 2 takes a miner and other buildings alike, while grass refuses a miner. x = 7 is
    /// just off the row, yet x + y * width would give index 7, the buildable cell (0, 1), so x has
    /// to be checked by itself.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, true, true)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, true, false)]
    [InlineData(4, false, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(5, false, false, false)]
    [InlineData(6, false, false, false)]
    [InlineData(-1, false, false, false)]
    [InlineData(7, false, false, false)]
    public void TerrainOreAndKindDecideWhereABuildingMayStand(int x, bool isNaval, bool isMiner, bool allowed)
    {
        var (map, _) = MapFixture.Load(Clone(Cells));

        Assert.Equal(allowed, map.IsTileCanBuild(x, 0, isNaval, isMiner));
    }

    [Fact]
    public void FogAndAHerosDestinationRefuseBuilding()
    {
        var (map, _) = MapFixture.Load(Clone(Cells));
        // Both cells accept these same buildings in the cases above, so the refusals come from the
        // two layers; (1, 1) is left untouched as a control.
        map.fogMap[1] = 1;
        map.tempBuildMap[2] = 1;

        Assert.False(map.IsTileCanBuild(1, 0, false, false));
        Assert.False(map.IsTileCanBuild(2, 0, false, true));
        Assert.True(map.IsTileCanBuild(1, 1, false, false));
    }

    [Fact]
    public void FixedBuildingObjectNoLongerDecidesItsCell()
    {
        var (map, _) = MapFixture.Load(Clone(Cells));

        Assert.DoesNotContain(map.mapData.objs, o => (o.x, o.y) == (0, 1));
        Assert.True(map.IsTileCanBuild(0, 1, false, false));
    }

    /// <summary>
    /// Road at x = 6 can be walked though it takes no building, since movement has its own terrain.
    /// The last three cases lie outside the 7 × 2 map.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(7, 0, false)]
    [InlineData(0, 2, false)]
    public void OnlyPlainGroundInsideTheMapCanBeWalked(int x, int y, bool walkable)
    {
        var (map, _) = MapFixture.Load(Clone(Cells));

        Assert.Equal(walkable, map.IsTileCanWalk(x, y));
    }

    [Fact]
    public void BuildingTerrainChangeLeavesMovementAlone()
    {
        var (map, _) = MapFixture.Load(Clone(Cells));
        map.CchangeTileBuild(1, 0, Varrowin.Core.Foundation.TerrainType.Wall);

        Assert.False(map.IsTileCanBuild(1, 0, false, false));
        Assert.True(map.IsTileCanWalk(1, 0));
    }

    /// <summary>
    /// Copies through the file format, so nothing a load changes reaches the shared Cells. Parse
    /// checks ids against the config tables, so these must be set first.
    /// </summary>
    private static MapData Clone(MapData d) => MapFile.Parse("t", MapFile.ToJson(d));
}
