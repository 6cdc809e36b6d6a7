/*
 * Checks that Coord rounds float and Fixed values to cells in the same way, and that a cell
 * survives the trip to the ground and back.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class CoordTests
{
    [Theory]
    [InlineData(2.5f, -0.5f, 2, 0)]
    [InlineData(3.5f, -2.5f, 4, -2)]
    [InlineData(0.49f, 1.51f, 0, 2)]
    public void FloatConstructorRoundsHalvesToEven(float x, float y, int ex, int ey) =>
        Assert.Equal(new Coord(ex, ey), new Coord(x, y));

    /// <summary>
    /// A raw value of 1L &lt;&lt; 32 is one unit, so 5L &lt;&lt; 31 is 2.5 and rounds to 2; one raw
    /// step more rounds to 3.
    /// </summary>
    [Theory]
    [InlineData(7L << 31, -(3L << 31), 4, -2)]
    [InlineData(5L << 31, 1L << 31, 2, 0)]
    [InlineData((5L << 31) + 1, -1, 3, 0)]
    public void FixedConstructorRoundsHalvesToEven(long x, long y, int ex, int ey) =>
        Assert.Equal(new Coord(ex, ey), new Coord(Fixed.FromRaw(x), Fixed.FromRaw(y)));

    [Fact]
    public void CellsMapToTheGroundAndBack()
    {
        var cell = new Coord(3, -4);
        Assert.Equal(new FixedVec3(3, 0, -4), FixedVec3.FromCoord(cell));
        Assert.True(FixedVec3.FromCoord(cell).ToCoord().EqualTo(cell));
        Assert.False(cell.EqualTo(new Coord(-4, 3)));
    }
}
