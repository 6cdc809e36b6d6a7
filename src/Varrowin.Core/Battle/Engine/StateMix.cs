namespace Varrowin.Core.Battle.Engine;

/// <summary>The state hash's finaliser: every bit of the input moves about half the bits of the output.</summary>
public static class StateMix
{
    public static ulong Mix(ulong h)
    {
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        h *= 0xc4ceb9fe1a85ec53UL;
        return h ^ (h >> 33);
    }
}
