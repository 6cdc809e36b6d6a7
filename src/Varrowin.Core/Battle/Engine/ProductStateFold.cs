using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The state hash's third fold (version 3), built so that no value waits for another: sixteen
/// lanes take the values in turn; each value is xored with a key of its place in a block of 128,
/// its two 32-bit halves multiplied, and the product and the value itself added to its lane. After
/// every block each lane is stirred (shifted into itself, keyed, multiplied), so a value moved to
/// another block, lane or place folds otherwise. At the end the lanes, the values past the last
/// whole sixteen and the count are mixed one into the next in order (<see cref="StateMix"/>). Every
/// step is exact integer arithmetic, so every machine folds alike; where vectors are at hand eight
/// lanes (or two) are done at once, and the adds wait only for the add before in their own lane.
/// A stream can be folded in pieces of whole blocks as it is written (<see cref="Start"/>,
/// <see cref="Blocks"/>, <see cref="End"/>), to the same value. Versions 3 and 4 use this fold.
/// </summary>
public static class ProductStateFold
{
    public const int Lanes = 16;
    public const int Block = 128;

    /// <summary>The stirring's multiplier, a 32-bit prime.</summary>
    private const ulong Stir = 0x9E3779B1UL;

    /// <summary>One key for every place of a block, one for every lane's stirring, then every lane's start.</summary>
    private static readonly ulong[] Keys = MakeKeys();

    /// <summary>Compiled optimised at its first call: a recorded battle folds with it from its first step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static long Fold(ReadOnlySpan<long> values) => Fold(values, Vector512.IsHardwareAccelerated);

    /// <summary>Every lane at its start, for a stream folded in pieces.</summary>
    public static void Start(Span<ulong> lanes) => Keys.AsSpan(Block + Lanes, Lanes).CopyTo(lanes);

    /// <summary>
    /// The next whole blocks of a stream folded in pieces into its lanes: the stream so far and these
    /// values fold as they would in one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blocks(Span<ulong> lanes, ReadOnlySpan<long> values)
    {
        if (values.Length % Block != 0)
        {
            throw new ArgumentException("only whole blocks are folded on", nameof(values));
        }

        Run(lanes, values, Vector512.IsHardwareAccelerated);
    }

    /// <summary>The last values of a stream folded in pieces (from a block's start on) and the stream's whole count: its hash.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static long End(Span<ulong> lanes, ReadOnlySpan<long> values, int count) =>
        End(lanes, values, count, Vector512.IsHardwareAccelerated);

    /// <summary>Sixteen lanes as two vectors of eight.</summary>
    internal static long FoldBy512(ReadOnlySpan<long> values) => Fold(values, true);

    /// <summary>Sixteen lanes as eight vectors of two.</summary>
    internal static long FoldBy128(ReadOnlySpan<long> values) => Fold(values, false);

    private static long Fold(ReadOnlySpan<long> values, bool wide)
    {
        Span<ulong> lanes = stackalloc ulong[Lanes];
        Start(lanes);
        return End(lanes, values, values.Length, wide);
    }

    private static long End(Span<ulong> lanes, ReadOnlySpan<long> values, int count, bool wide)
    {
        var whole = values.Length / Lanes * Lanes;
        Run(lanes, values[..whole], wide);
        return Finish(lanes, values[whole..], count);
    }

    /// <summary>Values of whole sixteens, from a block's start on, into the lanes: eight lanes at once, or two.</summary>
    private static void Run(Span<ulong> lanes, ReadOnlySpan<long> values, bool wide)
    {
        if (wide)
        {
            RunBy512(lanes, values);
        }
        else
        {
            RunBy128(lanes, values);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunBy512(Span<ulong> lanes, ReadOnlySpan<long> values)
    {
        ref var v = ref Unsafe.As<long, ulong>(ref MemoryMarshal.GetReference(values));
        ref var k = ref Keys[0];
        var a = Vector512.LoadUnsafe(ref lanes[0]);
        var b = Vector512.LoadUnsafe(ref lanes[0], 8);
        var stir = Vector512.Create(Stir);
        var whole = values.Length;
        var i = 0;
        while (i < whole)
        {
            var end = Math.Min(whole, i + Block);
            for (nuint place = 0; i < end; i += Lanes, place += Lanes)
            {
                a += Product(Vector512.LoadUnsafe(ref v, (nuint)i), Vector512.LoadUnsafe(ref k, place));
                b += Product(Vector512.LoadUnsafe(ref v, (nuint)i + 8), Vector512.LoadUnsafe(ref k, place + 8));
            }

            if (i % Block == 0)
            {
                a = Stirred(a, Vector512.LoadUnsafe(ref k, Block), stir);
                b = Stirred(b, Vector512.LoadUnsafe(ref k, Block + 8), stir);
            }
        }

        a.StoreUnsafe(ref lanes[0]);
        b.StoreUnsafe(ref lanes[0], 8);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunBy128(Span<ulong> lanes, ReadOnlySpan<long> values)
    {
        ref var v = ref Unsafe.As<long, ulong>(ref MemoryMarshal.GetReference(values));
        ref var k = ref Keys[0];
        Span<Vector128<ulong>> acc = stackalloc Vector128<ulong>[Lanes / 2];
        for (var j = 0; j < acc.Length; j++)
        {
            acc[j] = Vector128.LoadUnsafe(ref lanes[0], (nuint)(2 * j));
        }

        var stir = Vector128.Create(Stir);
        var whole = values.Length;
        var i = 0;
        while (i < whole)
        {
            var end = Math.Min(whole, i + Block);
            for (nuint place = 0; i < end; i += Lanes, place += Lanes)
            {
                for (var j = 0; j < acc.Length; j++)
                {
                    var at = (nuint)(2 * j);
                    acc[j] += Product(Vector128.LoadUnsafe(ref v, (nuint)i + at), Vector128.LoadUnsafe(ref k, place + at));
                }
            }

            if (i % Block == 0)
            {
                for (var j = 0; j < acc.Length; j++)
                {
                    acc[j] = Stirred(acc[j], Vector128.LoadUnsafe(ref k, (nuint)(Block + (2 * j))), stir);
                }
            }
        }

        for (var j = 0; j < acc.Length; j++)
        {
            acc[j].StoreUnsafe(ref lanes[0], (nuint)(2 * j));
        }
    }

    /// <summary>The lanes in order, then the values past the last whole sixteen, then the count.</summary>
    private static long Finish(ReadOnlySpan<ulong> lanes, ReadOnlySpan<long> rest, int count)
    {
        var h = 0xB7E151628AED2A6BUL;
        foreach (var lane in lanes)
        {
            h = StateMix.Mix(h ^ lane);
        }

        foreach (var value in rest)
        {
            h = StateMix.Mix(h ^ (ulong)value);
        }

        return (long)StateMix.Mix(h ^ (ulong)count);
    }

    /// <summary>The value keyed, its halves multiplied, and the value itself added: a value whose keyed half is zero still counts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector512<ulong> Product(Vector512<ulong> value, Vector512<ulong> key)
    {
        var x = value ^ key;
        var product = Avx512F.IsSupported
            ? Avx512F.Multiply(x.AsUInt32(), (x >>> 32).AsUInt32())
            : (x & Vector512.Create(0xFFFFFFFFUL)) * (x >>> 32);
        return product + value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ulong> Product(Vector128<ulong> value, Vector128<ulong> key)
    {
        var x = value ^ key;
        var product = Sse2.IsSupported
            ? Sse2.Multiply(x.AsUInt32(), (x >>> 32).AsUInt32())
            : (x & Vector128.Create(0xFFFFFFFFUL)) * (x >>> 32);
        return product + value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector512<ulong> Stirred(Vector512<ulong> lane, Vector512<ulong> key, Vector512<ulong> stir) =>
        (lane ^ (lane >>> 47) ^ key) * stir;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ulong> Stirred(Vector128<ulong> lane, Vector128<ulong> key, Vector128<ulong> stir) =>
        (lane ^ (lane >>> 47) ^ key) * stir;

    /// <summary>The keys, drawn once from a fixed sequence (SplitMix64 from a fixed seed).</summary>
    private static ulong[] MakeKeys()
    {
        var keys = new ulong[Block + Lanes + Lanes];
        var s = 0x3C6EF372FE94F82BUL;
        for (var i = 0; i < keys.Length; i++)
        {
            s += 0x9E3779B97F4A7C15UL;
            var z = s;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            keys[i] = z ^ (z >> 31);
        }

        return keys;
    }
}
