using System.Numerics;
using System.Runtime.CompilerServices;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The state hash's fold for throughput (version 2): four lanes take the values in turn, each
/// lane multiplying and rotating its own chain, so four multiplies are under way at once where
/// the first fold waits for each one. The lanes move round by one at every value (the newest
/// lane is always last), so the same values in another order fold otherwise; at the end the
/// lanes are mixed one into the next.
/// </summary>
public readonly struct LaneStateFold : IStateFold<LaneStateFold>
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;
    private const int Turn = 29;

    private readonly ulong a, b, c, d;

    private LaneStateFold(ulong a, ulong b, ulong c, ulong d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    public static LaneStateFold Start() =>
        new(0x243F6A8885A308D3UL, 0x13198A2E03707344UL, 0xA4093822299F31D0UL, 0x082EFA98EC4E6C89UL);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LaneStateFold Add(LaneStateFold fold, long value) =>
        new(fold.b, fold.c, fold.d, BitOperations.RotateLeft((fold.a ^ (ulong)value) * Prime, Turn));

    public static long Finish(LaneStateFold fold)
    {
        var h = StateMix.Mix(fold.a);
        h = StateMix.Mix(h ^ fold.b);
        h = StateMix.Mix(h ^ fold.c);
        return (long)StateMix.Mix(h ^ fold.d);
    }
}
