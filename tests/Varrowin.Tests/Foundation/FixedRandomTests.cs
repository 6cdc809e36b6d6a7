/*
 * Checks FixedRandom against known generator outputs and fixes how each method turns a raw draw
 * into a value. Most of the tests run two generators from the same seed: one supplies plain draws
 * for the expected value, the other calls the method under test. Both must draw equally often, or
 * every later comparison fails.
 */
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Foundation;

public class FixedRandomTests
{
    [Fact]
    public void Seed5489GivesTheReferenceMersenneTwisterOutputs()
    {
        var random = new FixedRandom(5489);
        uint[] first = [3499211612, 581869302, 3890346734, 3586334585, 545404204];
        foreach (uint expected in first)
        {
            Assert.Equal(expected, random.NextUInt());
        }

        // With the five outputs above, this brings the count to 9999 draws, so the value checked
        // next is the 10000th.
        for (int i = first.Length; i < 9999; i++)
        {
            random.NextUInt();
        }

        Assert.Equal(4123659995u, random.NextUInt());
    }

    [Fact]
    public void NextIsTheOutputShiftedRightByOne()
    {
        var reference = new FixedRandom(42);
        var random = new FixedRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal((int)(reference.NextUInt() >> 1), random.Next());
        }
    }

    [Theory]
    [InlineData(3, 10)]
    [InlineData(10, 3)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    public void RangeAddsTheDrawModuloTheSpanToTheLowerBound(int min, int max)
    {
        var reference = new FixedRandom(7);
        var random = new FixedRandom(7);
        int lo = Math.Min(min, max);
        int hi = Math.Max(min, max);
        for (int i = 0; i < 200; i++)
        {
            // The larger bound is left out and the bounds may come in either order: Range(10, 3)
            // is 3 + draw % 7, which gives 3 to 9.
            Assert.Equal(lo + reference.Next() % (hi - lo), random.Range(min, max));
        }
    }

    [Fact]
    public void RangeWithEqualBoundsGivesTheBoundAndStillDraws()
    {
        var reference = new FixedRandom(9);
        var random = new FixedRandom(9);
        // Throws away one draw to match the one that Range must use up even though its result is
        // already fixed. Skipping that draw would shift all later numbers.
        reference.Next();
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(reference.Next(), random.Next());
    }

    [Fact]
    public void NextFixedDividesTheDrawByTheLargestDraw()
    {
        var reference = new FixedRandom(11);
        var random = new FixedRandom(11);
        for (int i = 0; i < 200; i++)
        {
            Fixed value = random.NextFixed();
            // The largest draw divided by itself gives exactly one, so the upper end is included.
            Assert.Equal(new Fixed(reference.Next()) / new Fixed(int.MaxValue), value);
            Assert.InRange(value, Fixed.Zero, Fixed.One);
        }
    }

    [Fact]
    public void StateHashFollowsTheDraws()
    {
        var a = new FixedRandom(1);
        var b = new FixedRandom(1);
        Assert.Equal(a.StateHash(), b.StateHash());
        a.Next();
        Assert.NotEqual(a.StateHash(), b.StateHash());
        b.Next();
        Assert.Equal(a.StateHash(), b.StateHash());
        Assert.NotEqual(new FixedRandom(2).StateHash(), new FixedRandom(1).StateHash());
    }
}
