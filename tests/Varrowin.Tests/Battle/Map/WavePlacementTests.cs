/*
 * Pins where PutWaveMonster puts the generators of a wave and how many random numbers it uses up.
 * A generator with edge kind 0 goes to its own x and y; the others draw an index into the border
 * cells listed by MapEdges.Cells, without those already picked. To count draws, a twin random with
 * the same seed repeats the expected ones, and the next number of both must then agree.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

[Collection(ConfigsCollection.Name)]
public class WavePlacementTests
{
    public WavePlacementTests() => MapFixture.UseTables();

    private static MonsterGeneratorData Gen(int wave, int randomEdge, int x = 0, int y = 0) =>
        new() { wave = wave, randomEdge = randomEdge, x = x, y = y, monsters = ["Walker"] };

    /// <summary>
    /// The order matters because a draw is an index into this list. Kind 1 takes both ends of each
    /// column, then the inner cells of the two side columns, so each corner comes once; kinds 2 to
    /// 5 are one side each, and other values give no cells.
    /// </summary>
    [Theory]
    [InlineData(1, "(0, 0) (0, 2) (1, 0) (1, 2) (2, 0) (2, 2) (0, 1) (2, 1)")]
    [InlineData(2, "(0, 2) (1, 2) (2, 2)")]
    [InlineData(3, "(2, 0) (2, 1) (2, 2)")]
    [InlineData(4, "(0, 0) (1, 0) (2, 0)")]
    [InlineData(5, "(0, 0) (0, 1) (0, 2)")]
    [InlineData(6, "")]
    [InlineData(-1, "")]
    public void EdgeKindsListTheirBorderCellsInPickOrder(int randomEdge, string cells)
    {
        var list = new List<Coord>();
        MapEdges.Cells(randomEdge, 3, 3, list);

        Assert.Equal(cells, string.Join(' ', list));
    }

    [Fact]
    public void OneCellWideMapPlacesTheFirstEdgeGeneratorAndSkipsTheSecond()
    {
        MapData data = MapFixture.Draw("B", ".", ".");
        data.monGens = [Gen(1, 4), Gen(1, 4)];
        var (map, host) = MapFixture.Load(data);
        var random = new FixedRandom(7);
        var twin = new FixedRandom(7);

        map.PutWaveMonster(1, random);

        Assert.Equal([new Coord(0, 0)], host.generators.Select(g => g.cell));
        Assert.Same(data.monGens[0], host.generators[0].data);
        // A range with one possible result still uses up a draw. The numbers agree after a single
        // one, so the skipped generator drew nothing.
        twin.Range(0, 1);
        Assert.Equal(twin.Next(), random.Next());
    }

    [Fact]
    public void EachPlacedEdgeGeneratorDrawsOnceAndFixedOnesNever()
    {
        MapData data = MapFixture.Draw(".....", "..B..", ".....");
        data.monGens = [Gen(2, 1), Gen(2, 0, 4, 1), Gen(1, 2), Gen(2, 3), Gen(2, 0, 0, 1)];
        var (map, host) = MapFixture.Load(data);
        var random = new FixedRandom(12345);
        var twin = new FixedRandom(12345);

        map.PutWaveMonster(2, random);

        Coord first = FirstPick(twin, data, 1, []);
        // Only the first edge pick is taken out. The fixed generator already stands on (4, 1), a
        // cell of this edge, yet that cell stays in the list.
        Coord second = FirstPick(twin, data, 3, [first]);
        Assert.Equal([first, new Coord(4, 1), second, new Coord(0, 1)], host.generators.Select(g => g.cell));
        Assert.Equal(twin.Next(), random.Next());
    }

    private static Coord FirstPick(FixedRandom random, MapData data, int randomEdge, List<Coord> taken)
    {
        var cells = new List<Coord>();
        MapEdges.Cells(randomEdge, data.width, data.height, cells);
        // RemoveAll keeps the order of the remaining cells, so the same index still means the same
        // cell.
        cells.RemoveAll(taken.Contains);
        return cells[random.Range(0, cells.Count)];
    }

    [Fact]
    public void EdgeGeneratorsOfOneWaveNeverShareACell()
    {
        MapData data = MapFixture.Draw("B..");
        // The edge y = 0 has three cells here, so the fourth generator finds none left and is not
        // placed.
        data.monGens = [Gen(1, 4), Gen(1, 4), Gen(1, 4), Gen(1, 4)];
        var (map, host) = MapFixture.Load(data);

        map.PutWaveMonster(1, new FixedRandom(3));

        Assert.Equal(3, host.generators.Select(g => g.cell).Distinct().Count());
        Assert.Equal(3, host.generators.Count);
    }

    [Fact]
    public void PlacedCellStaysInTheMapDataUntilTheNextPlacement()
    {
        MapData data = MapFixture.Draw("B....");
        // The starting cell lies off the map, so a match below can only come from the placement
        // writing its pick back.
        data.monGens = [Gen(1, 4, x: -9, y: -9)];
        var (map, host) = MapFixture.Load(data);
        var random = new FixedRandom(99);

        map.PutWaveMonster(1, random);
        Coord placed = host.generators[0].cell;

        Assert.Equal(placed, new Coord(data.monGens[0].x, data.monGens[0].y));
        Assert.InRange(placed.x, 0, 4);
    }

    [Fact]
    public void OtherWavesAreLeftForTheirOwnDays()
    {
        MapData data = MapFixture.Draw("B..");
        data.monGens = [Gen(1, 0, 2, 0), Gen(2, 0, 1, 0)];
        var (map, host) = MapFixture.Load(data);

        map.PutWaveMonster(2, new FixedRandom(1));

        Assert.Equal([new Coord(1, 0)], host.generators.Select(g => g.cell));
    }
}
