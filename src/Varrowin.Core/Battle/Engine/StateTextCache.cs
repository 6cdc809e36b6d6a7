using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The tokens of the texts a state reader met last (<see cref="StateText"/>): a text's set of four
/// entries is chosen by its address, and each entry holds the text it was taken for, compared by
/// reference, so a text found there is that very text (texts never change) and its token exact; a
/// text moved by the collector, or pushed out by others of its set, only costs taking the token
/// again. A state names a few dozen texts (73 on the busy field), read again at every step; four to a
/// set (64 bytes), two or three met in turn never push each other out, as they did from the
/// single slots first tried.
/// </summary>
public sealed class StateTextCache
{
    private const int SetBits = 8;
    private const int Ways = 4;
    private const ulong Spread = 0x9E3779B97F4A7C15UL;

    private readonly (string? text, long token)[] entries = new (string?, long)[Ways << SetBits];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long TokenOf(string text)
    {
        var address = (ulong)Unsafe.As<string, nint>(ref text);
        var set = (nint)((address * Spread) >> (64 - SetBits)) * Ways;
        ref var entry = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(entries), set);
        if (ReferenceEquals(entry.text, text))
        {
            return entry.token;
        }

        return ReferenceEquals(Unsafe.Add(ref entry, 1).text, text) ? Unsafe.Add(ref entry, 1).token : Taken(ref entry, text);
    }

    /// <summary>The token from the set's last two entries, or taken anew and put first, the others moved one on and the last let go.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static long Taken(ref (string? text, long token) set, string text)
    {
        for (var way = 2; way < Ways; way++)
        {
            if (ReferenceEquals(Unsafe.Add(ref set, way).text, text))
            {
                return Unsafe.Add(ref set, way).token;
            }
        }

        var token = StateText.Token(text);
        for (var way = Ways - 1; way > 0; way--)
        {
            Unsafe.Add(ref set, way) = Unsafe.Add(ref set, way - 1);
        }

        set = (text, token);
        return token;
    }
}
