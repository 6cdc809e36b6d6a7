using System.Runtime.CompilerServices;
namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The first fold of the state hash (version 1): FNV-1a over whole values, one multiply after
/// another. Records that name no version were written with it, and the golden hash files keep it.
/// </summary>
public readonly struct FnvStateFold : IStateFold<FnvStateFold>
{
    private const ulong Prime = 1099511628211UL;
    private const ulong Basis = 14695981039346656037UL;

    private readonly ulong hash;

    private FnvStateFold(ulong hash)
    {
        this.hash = hash;
    }

    public static FnvStateFold Start() => new(Basis);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FnvStateFold Add(FnvStateFold fold, long value) => new((fold.hash ^ (ulong)value) * Prime);

    public static long Finish(FnvStateFold fold) => (long)StateMix.Mix(fold.hash);
}
