/*
 * Checks the shape of a lightning bolt through the point list it leaves after being built or
 * ticked. The tests obtain their bolt from one helper with a fixed random seed and fixed ends, so
 * they differ in the detail and in what they do to the bolt afterwards.
 */
using System.Numerics;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

public class ChainLightningTests
{
    /// <summary>
    /// Detail and displacement are set before Init, because the points are read straight after it.
    /// </summary>
    private static EffectChainLightning Bolt(float detail, float displacement = 0.9f)
    {
        var bolt = new EffectChainLightning(new Random(5)) { detail = detail, displacement = displacement };
        bolt.Init(new Vector3(0, 1, 0), new Vector3(4, 0, 3));
        return bolt;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void ADetailOfZeroOrLessDrawsAStraightSegment(float detail)
    {
        var bolt = Bolt(detail);
        Assert.Equal([new Vector3(0, 1, 0), new Vector3(4, 0, 3)], bolt.points);
    }

    /// <summary>
    /// Halving 0.9 down to 1e-30 would take about 100 levels, and the points double with each, so
    /// MaxLevels has to end the splitting.
    /// </summary>
    [Fact]
    public void AVanishinglySmallDetailStillEndsWithABoundedLine()
    {
        var bolt = Bolt(1e-30f);
        Assert.Equal((1 << EffectChainLightning.MaxLevels) + 1, bolt.points.Count);
        Assert.Equal(new Vector3(4, 0, 3), bolt.points[^1]);
    }

    /// <summary>
    /// A level is added while the displacement is not below the detail: for 0.1 the levels run at
    /// 0.9, 0.45, 0.225 and 0.1125, which gives 16 segments and 17 points.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(0.45f, 2)]
    [InlineData(0.1f, 4)]
    public void EachHalvingOfTheDisplacementDoublesTheSegments(float detail, int levels)
    {
        var bolt = Bolt(detail);
        Assert.Equal((1 << levels) + 1, bolt.points.Count);
        Assert.Equal(new Vector3(0, 1, 0), bolt.points[0]);
        Assert.Equal(new Vector3(4, 0, 3), bolt.points[^1]);
        // The ends lie at heights 1 and 0, so a point above 1 proves that inner points are
        // displaced off the straight line.
        Assert.Contains(bolt.points, p => p.Y > 1f);
    }

    [Fact]
    public void TheBoltFlickersInRealTimeAndHoldsStillWhilePaused()
    {
        var bolt = Bolt(0.2f);
        // ToList takes a copy; comparing the bolt's own list with itself could not show a change.
        var first = bolt.points.ToList();
        bolt.Tick(0.05f, paused: true);
        Assert.Equal(first, bolt.points);
        bolt.Tick(0.05f, paused: false);
        Assert.NotEqual(first, bolt.points);
    }
}
