using Varrowin.Core.Battle.Engine;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// Every fold of the state hash sees every bit of every value, the order of the values and how many
/// there are, and keeps the values records already hold. The stream is long enough for the third
/// fold's blocks of 128: two whole, one begun, and a few values past the last whole sixteen.
/// </summary>
public class StateFoldTests
{
    private const int Length = 300;

    private static readonly int[] Versions = [BattleStateHash.Fnv, BattleStateHash.Lanes, BattleStateHash.Products];

    private static long[] Stream(int length = Length) => [.. Enumerable.Range(0, length).Select(i => (long)i * 7919 - 300)];

    private static IEnumerable<object[]> ForEveryFold(params (int, int)[] cases) =>
        Versions.SelectMany(version => cases.Select(c => new object[] { version, c.Item1, c.Item2 }));

    public static IEnumerable<object[]> Bits() =>
        ForEveryFold((0, 0), (3, 1), (4, 31), (17, 32), (22, 62), (127, 63), (128, 5), (200, 40), (295, 9), (299, 63));

    /// <summary>Swaps within one lane's turn, across lanes, across blocks and at the end.</summary>
    public static IEnumerable<object[]> Swaps() =>
        ForEveryFold((0, 1), (0, 4), (5, 9), (2, 30), (0, 16), (3, 131), (100, 250), (17, 290), (298, 299));

    [Theory]
    [MemberData(nameof(Bits))]
    public void AChangedBitOfAnyValueChangesTheHash(int version, int place, int bit)
    {
        var values = Stream();
        var before = BattleStateHash.Fold(values, version);
        values[place] ^= 1L << bit;
        Assert.NotEqual(before, BattleStateHash.Fold(values, version));
    }

    [Theory]
    [MemberData(nameof(Swaps))]
    public void TheSameValuesInAnotherOrderFoldOtherwise(int version, int first, int second)
    {
        var values = Stream();
        var before = BattleStateHash.Fold(values, version);
        (values[first], values[second]) = (values[second], values[first]);
        Assert.NotEqual(before, BattleStateHash.Fold(values, version));
    }

    /// <summary>Zeros added one by one, through a whole sixteen and past a block's end.</summary>
    [Theory]
    [InlineData(BattleStateHash.Fnv)]
    [InlineData(BattleStateHash.Lanes)]
    [InlineData(BattleStateHash.Products)]
    public void AnotherValueAtTheEndChangesTheHash(int version)
    {
        var values = Stream(120);
        var before = BattleStateHash.Fold(values, version);
        for (var i = 0; i < 20; i++)
        {
            values = [.. values, 0];
            var after = BattleStateHash.Fold(values, version);
            Assert.NotEqual(before, after);
            before = after;
        }
    }

    /// <summary>The values records of the second fold already hold: the fold of these streams never changes.</summary>
    [Theory]
    [InlineData(41, 1137003927085113005L)]
    [InlineData(0, -989498986750761706L)]
    [InlineData(50_000, 3437054635976781851L)]
    public void TheSecondFoldOfAStreamKeepsItsValue(int length, long expected)
    {
        long[] values = length == 41 ? Stream(41) : [.. Enumerable.Range(0, length).Select(i => (long)i * 31 - 7)];
        Assert.Equal(expected, LaneStateFold.Fold(values));
    }

    /// <summary>The third fold as its definition reads, one value at a time, against both ways the game folds: eight lanes at once and two.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(300)]
    [InlineData(4099)]
    public void TheThirdFoldFoldsAsItsDefinitionReads(int length)
    {
        var random = new Random(length);
        var values = new long[length];
        for (var i = 0; i < length; i++)
        {
            values[i] = i % 3 == 0 ? random.Next(-5, 5) : random.NextInt64(long.MinValue, long.MaxValue);
        }

        var expected = ProductFoldByDefinition(values);
        Assert.Equal(expected, ProductStateFold.FoldBy128(values));
        Assert.Equal(expected, ProductStateFold.FoldBy512(values));
        Assert.Equal(expected, ProductStateFold.Fold(values));
    }

    /// <summary>A stream folded in pieces of whole blocks, its last piece of any length, folds as it does whole.</summary>
    [Theory]
    [InlineData(0, 128)]
    [InlineData(300, 128)]
    [InlineData(4099, 256)]
    [InlineData(4099, 2048)]
    [InlineData(2048, 2048)]
    public void AStreamFoldedInPiecesFoldsAsWhole(int length, int piece)
    {
        var values = Stream(length);
        Span<ulong> lanes = stackalloc ulong[ProductStateFold.Lanes];
        ProductStateFold.Start(lanes);
        var at = 0;
        for (; at + piece < length; at += piece)
        {
            ProductStateFold.Blocks(lanes, values.AsSpan(at, piece));
        }

        Assert.Equal(ProductStateFold.Fold(values), ProductStateFold.End(lanes, values.AsSpan(at), length));
    }

    /// <summary>
    /// Sixteen lanes, lane j taking the values at places j, j + 16, …; each value xored with the key
    /// of its place in its block of 128, its 32-bit halves multiplied, and the product and the value
    /// added to the lane; after each whole block every lane shifted into itself, keyed and multiplied
    /// by a 32-bit prime; at the end the lanes, the values past the last whole sixteen and the count
    /// mixed in order. The keys run on from a fixed seed through SplitMix64.
    /// </summary>
    private static long ProductFoldByDefinition(long[] values)
    {
        var keys = new ulong[128 + 16 + 16];
        var s = 0x3C6EF372FE94F82BUL;
        for (var i = 0; i < keys.Length; i++)
        {
            s += 0x9E3779B97F4A7C15UL;
            var z = (s ^ (s >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            keys[i] = z ^ (z >> 31);
        }

        var lanes = keys[144..];
        var whole = values.Length / 16 * 16;
        for (var i = 0; i < whole; i++)
        {
            var v = (ulong)values[i];
            var x = v ^ keys[i % 128];
            lanes[i % 16] += ((x & 0xFFFFFFFFUL) * (x >> 32)) + v;
            if ((i + 1) % 128 == 0)
            {
                for (var j = 0; j < 16; j++)
                {
                    lanes[j] = (lanes[j] ^ (lanes[j] >> 47) ^ keys[128 + j]) * 0x9E3779B1UL;
                }
            }
        }

        var h = 0xB7E151628AED2A6BUL;
        foreach (var lane in lanes)
        {
            h = StateMix.Mix(h ^ lane);
        }

        for (var i = whole; i < values.Length; i++)
        {
            h = StateMix.Mix(h ^ (ulong)values[i]);
        }

        return (long)StateMix.Mix(h ^ (ulong)values.Length);
    }
}
