/*
 * Compares FixedVec3.DistanceAtLeast with the plain comparison of Distance on random pairs of
 * points in the horizontal plane, from a fixed seed so that a failure can be repeated.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedVec3DistanceTests
{
    /// <summary>The comparison without a root answers as the distance compared, limits at the distance itself included.</summary>
    [Fact]
    public void DistanceAtLeastAnswersAsTheDistanceCompared()
    {
        var random = new Random(11);
        Fixed Any(int bits) => Fixed.FromRaw(random.NextInt64(-(1L << bits), 1L << bits));
        for (var i = 0; i < 100_000; i++)
        {
            var bits = random.Next(20, 40);
            var a = new FixedVec3(Any(bits), Fixed.Zero, Any(bits));
            var b = new FixedVec3(Any(bits), Fixed.Zero, Any(bits));
            var distance = FixedVec3.Distance(a, b);
            // Three quarters of the limits are the distance itself or one raw unit beside it,
            // where a rounding difference between the two ways would show.
            var limit = random.Next(4) switch
            {
                0 => distance,
                1 => Fixed.FromRaw(distance.raw + 1),
                2 => Fixed.FromRaw(distance.raw - 1),
                _ => Any(bits),
            };
            Assert.True((distance >= limit) == FixedVec3.DistanceAtLeast(a, b, limit), $"{a.x.raw},{a.z.raw} {b.x.raw},{b.z.raw} {limit.raw}");
        }
    }
}
