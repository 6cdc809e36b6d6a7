/*
 * Fixes the geometry helpers in Utils: headings, rotation and raising of vectors, the rectangle
 * and map tests, and the cross product. Where the order of fixed-point operations matters, the
 * expected value is built from the same operations and compared exactly; elsewhere AssertNear
 * allows a small error. FixedQuatTests uses AssertNear too.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class UtilsTests
{
    private static readonly Fixed HalfPi = Fixed.PI / new Fixed(2);

    /// <summary>
    /// Edge cases come with the plain ones: the zero vector gives -π/2 and straight back gives -π,
    /// not +π. For (1, 0, -1) the arctangent of x / z is -45 degrees, and adding π gives 135. The
    /// height, 5 in the last row, has no effect.
    /// </summary>
    public static TheoryData<int, int, int, Fixed> Headings => new()
    {
        { 0, 0, 1, Fixed.Zero },
        { 1, 0, 0, HalfPi },
        { 0, 0, 0, -HalfPi },
        { -1, 0, 0, -HalfPi },
        { 0, 0, -1, -Fixed.PI },
        { 1, 0, -1, Fixed.Atan(new Fixed(-1)) + Fixed.PI },
        { -2, 5, 2, Fixed.Atan(new Fixed(-1)) },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void VectorToAngleMeasuresFromPlusZTowardPlusX(int x, int y, int z, Fixed expected) =>
        Assert.Equal(expected, Utils.VectorToAngle(new FixedVec3(x, y, z)));

    [Fact]
    public void VectorRotateTurnsTheHorizontalPartAndKeepsHeight()
    {
        // A positive angle takes +Z toward -X here, the opposite sense to the headings of
        // VectorToAngle.
        FixedVec3 turned = Utils.VectorRotate(new FixedVec3(0, 2, 1), HalfPi);
        AssertNear(-1, 2, 0, turned);

        var v = new FixedVec3(Fixed.Hundredths(30), 7, Fixed.Hundredths(-150));
        Fixed w = Fixed.Degrees(33);
        Fixed cos = Fixed.Cos(w);
        Fixed sin = Fixed.Sin(w);
        Assert.Equal(new FixedVec3(v.x * cos - v.z * sin, v.y, v.x * sin + v.z * cos), Utils.VectorRotate(v, w));
    }

    [Fact]
    public void VectorRaiseKeepsTheHorizontalLengthAsTheNewLength()
    {
        // The horizontal part (3, 4) has length 5 and the old height 9 is dropped. Raised by 30
        // degrees, the height is 5 × sin 30° = 2.5 and the horizontal part shrinks by cos 30°.
        FixedVec3 raised = Utils.VectorRaise(new FixedVec3(3, 9, 4), Fixed.Degrees(30));
        AssertNear(3 * Math.Sqrt(3) / 2, 2.5, 4 * Math.Sqrt(3) / 2, raised);
        Assert.Equal(new FixedVec3(3, 0, 4), Utils.VectorRaise(new FixedVec3(3, 9, 4), Fixed.Zero));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(-1, 1, false)]
    public void IsPointInRectIsStrictlyInside(int px, int py, bool inside)
    {
        // Corners a-b-c-d of the square from (0, 0) to (2, 2); edge a-b lies on x = 0.
        var a = new FixedVec2(0, 0);
        var b = new FixedVec2(0, 2);
        var c = new FixedVec2(2, 2);
        var d = new FixedVec2(2, 0);
        Assert.Equal(inside, Utils.IsPointInRect(new FixedVec2(px, py), a, b, c, d));
    }

    [Fact]
    public void IsPointInRectWorksForATiltedStrip()
    {
        // A strip one unit wide along the diagonal, built the way the jet builds its rectangle.
        FixedVec2 s = new(0, 0), e = new(4, 4);
        FixedVec2 n = new FixedVec2(-1, 1).Normalized * Fixed.Hundredths(50);
        // These corners run round the strip in the opposite sense to those of the square above, so
        // both senses must be accepted.
        FixedVec2 a = s + n, b = s - n, c = e - n, d = e + n;
        Assert.True(Utils.IsPointInRect(new FixedVec2(2, 2), a, b, c, d));
        // This point lies 0.3 / √2, about 0.21, from the middle line and so within the half width
        // of 0.5. The next one, at about 0.71, is outside, and (5, 5) is on the line but past its
        // end.
        Assert.True(Utils.IsPointInRect(new FixedVec2(Fixed.Hundredths(230), 2), a, b, c, d));
        Assert.False(Utils.IsPointInRect(new FixedVec2(3, 2), a, b, c, d));
        Assert.False(Utils.IsPointInRect(new FixedVec2(5, 5), a, b, c, d));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(4, 2, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 3, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void IsCoordInMapTestsAWidthByHeightGrid(int x, int y, bool inside)
    {
        Assert.Equal(inside, Utils.IsCoordInMap(x, y, 5, 3));
        Assert.Equal(inside, Utils.IsCoordInMap(new Coord(x, y), 5, 3));
    }

    [Fact]
    public void VectorCrossIsTheSignedAreaInTheGameOrder()
    {
        // The value is a.x × b.y - a.y × b.x, so swapping the arguments flips the sign.
        Assert.Equal(new Fixed(1), Utils.VectorCross(new FixedVec2(1, 0), new FixedVec2(0, 1)));
        Assert.Equal(new Fixed(-1), Utils.VectorCross(new FixedVec2(0, 1), new FixedVec2(1, 0)));
    }

    internal static void AssertNear(double x, double y, double z, FixedVec3 actual, double tolerance = 1e-6) =>
        Assert.True(
            Math.Abs((double)actual.x - x) < tolerance
            && Math.Abs((double)actual.y - y) < tolerance
            && Math.Abs((double)actual.z - z) < tolerance,
            $"expected ({x}, {y}, {z}), got {actual}");
}
