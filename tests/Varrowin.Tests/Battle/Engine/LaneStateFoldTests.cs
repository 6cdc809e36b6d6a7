using Varrowin.Core.Battle.Engine;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>The second fold sees every bit of every value, the order of the values and how many there are.</summary>
public class LaneStateFoldTests
{
    private static long[] Stream() => [.. Enumerable.Range(0, 41).Select(i => (long)i * 7919 - 300)];

    private static long Fold(long[] values) => LaneStateFold.Fold(values);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 31)]
    [InlineData(17, 32)]
    [InlineData(22, 62)]
    [InlineData(40, 63)]
    public void AChangedBitOfAnyValueChangesTheHash(int place, int bit)
    {
        var values = Stream();
        var before = Fold(values);
        values[place] ^= 1L << bit;
        Assert.NotEqual(before, Fold(values));
    }

    /// <summary>Swaps within one lane's turn, across lanes and at the end.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(5, 9)]
    [InlineData(2, 30)]
    [InlineData(39, 40)]
    public void TheSameValuesInAnotherOrderFoldOtherwise(int first, int second)
    {
        var values = Stream();
        var before = Fold(values);
        (values[first], values[second]) = (values[second], values[first]);
        Assert.NotEqual(before, Fold(values));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void AnotherValueAtTheEndChangesTheHash(int extra)
    {
        var values = Stream();
        var before = Fold(values);
        for (var i = 0; i < extra + 1; i++)
        {
            values = [.. values, 0];
            Assert.NotEqual(before, Fold(values));
            before = Fold(values);
        }
    }

    /// <summary>The values records of the second fold already hold: the fold of these streams never changes.</summary>
    [Theory]
    [InlineData(41, 1137003927085113005L)]
    [InlineData(0, -989498986750761706L)]
    [InlineData(50_000, 3437054635976781851L)]
    public void TheFoldOfAStreamKeepsItsValue(int length, long expected)
    {
        long[] values = length == 41 ? Stream() : [.. Enumerable.Range(0, length).Select(i => (long)i * 31 - 7)];
        Assert.Equal(expected, Fold(values));
    }
}
