using System.Runtime.CompilerServices;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The first fold of the state hash (version 1): FNV-1a over whole values, one multiply after
/// another. Records that name no version were written with it, and the golden hash files keep it.
/// </summary>
public static class FnvStateFold
{
    private const ulong Prime = 1099511628211UL;
    private const ulong Basis = 14695981039346656037UL;

    /// <summary>Compiled optimised at its first call: a recorded battle folds with it from its first step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static long Fold(ReadOnlySpan<long> values)
    {
        var h = Basis;
        foreach (var value in values)
        {
            h = (h ^ (ulong)value) * Prime;
        }

        return (long)StateMix.Mix(h);
    }
}
