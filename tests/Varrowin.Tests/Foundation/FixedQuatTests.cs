/*
 * Checks the angle conventions of FixedQuat: Euler angles in degrees, given as pitch x, yaw y and
 * roll z, and the limited turns built on them. Tests either convert to a quaternion and back or
 * rotate an axis vector and look where it lands. Angles are compared through AssertSameAngle,
 * which ignores whole turns, and vectors through AssertNear of UtilsTests.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedQuatTests
{
    private const double DegreeTolerance = 1e-4;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 300, 5)]
    [InlineData(275, 123, 359)]
    [InlineData(89, 200, 30)]
    [InlineData(271, 15, 45)]
    public void EulerAnglesSurviveTheRoundTrip(int x, int y, int z)
    {
        FixedVec3 back = FixedQuat.FromEuler(new FixedVec3(x, y, z)).ToEuler();
        AssertSameAngle(x, back.x);
        AssertSameAngle(y, back.y);
        AssertSameAngle(z, back.z);
    }

    [Fact]
    public void StraightUpFoldsTheRollIntoTheYaw()
    {
        // At a pitch of 90 degrees yaw and roll turn about the same axis, so the two angles cannot
        // be told apart. ToEuler must then report no roll and put it all into the yaw.
        FixedQuat q = FixedQuat.FromEuler(new FixedVec3(90, 40, 10));
        FixedVec3 back = q.ToEuler();
        AssertSameAngle(90, back.x);
        Assert.Equal(Fixed.Zero, back.z);
        // Comparing angles would not help here, so the rotations are compared by their effect. Two
        // rotations that agree on forward and on up are the same.
        UtilsTests.AssertNear(0, 0, 0, FixedQuat.FromEuler(back) * FixedVec3.Forward - q * FixedVec3.Forward);
        UtilsTests.AssertNear(0, 0, 0, FixedQuat.FromEuler(back) * FixedVec3.Up - q * FixedVec3.Up);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(135)]
    [InlineData(-100)]
    public void PositiveYawTurnsPlusZTowardPlusX(int degrees)
    {
        FixedVec3 heading = FixedQuat.FromEuler(new FixedVec3(0, degrees, 0)) * FixedVec3.Forward;
        Assert.True(Math.Abs((double)Utils.VectorToAngle(heading) - degrees * Math.PI / 180) < 1e-6);
    }

    [Fact]
    public void PositivePitchTurnsPlusZDown()
    {
        FixedVec3 v = FixedQuat.FromEuler(new FixedVec3(30, 0, 0)) * FixedVec3.Forward;
        // The expected vector is (0, -sin 30°, cos 30°).
        UtilsTests.AssertNear(0, -0.5, Math.Sqrt(3) / 2, v);
    }

    /// <summary>
    /// From 350 to 20 the short way is +30 degrees, so a step of 10 crosses north and ends at 0.
    /// From 10 to 300 it is -70, so a step of 25 gives 345. A step of 120 over a gap of 90 stops at
    /// the target.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 30, 30)]
    [InlineData(0, 90, 120, 90)]
    [InlineData(350, 20, 10, 0)]
    [InlineData(10, 300, 25, 345)]
    [InlineData(40, 40, 5, 40)]
    [InlineData(0, 90, 0, 0)]
    public void RotateEulerTowardsStepsTheShortWayByAtMostTheAngle(int from, int to, int step, int expected)
    {
        FixedVec3 result = Utils.RotateEulerTowards(new FixedVec3(0, from, 0), new FixedVec3(0, to, 0), step);
        AssertSameAngle(0, result.x);
        AssertSameAngle(expected, result.y);
        AssertSameAngle(0, result.z);
    }

    [Fact]
    public void RotateTowardsMovesByTheAngleOnAGeneralPath()
    {
        FixedQuat from = FixedQuat.FromEuler(new FixedVec3(10, 20, 30));
        FixedQuat to = FixedQuat.FromEuler(new FixedVec3(-40, 100, 5));
        Fixed total = FixedQuat.Angle(from, to);
        FixedQuat step = FixedQuat.RotateTowards(from, to, new Fixed(15));
        Assert.True(Math.Abs((double)FixedQuat.Angle(from, step) - 15) < DegreeTolerance);
        // The two partial angles add up to the total only if the step lies on the shortest path
        // between the rotations.
        Assert.True(Math.Abs((double)(FixedQuat.Angle(step, to) - (total - new Fixed(15)))) < DegreeTolerance);
    }

    private static void AssertSameAngle(double expected, Fixed actual)
    {
        // For 0 against 359.99999 the difference is 359.99999, and taking it from 360 leaves
        // 0.00001, which passes.
        double difference = Math.Abs((expected - (double)actual) % 360);
        Assert.True(Math.Min(difference, 360 - difference) < DegreeTolerance, $"expected {expected}, got {actual}");
    }
}
