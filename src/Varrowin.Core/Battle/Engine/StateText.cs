using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// A text as one value of the state (the fourth version's stream): a 64-bit token of its length and
/// its characters, four characters at a time, finished so that every character moves about half the
/// bits. A token is never negative, so it never reads as −1, the value of no text. The generated
/// readers hold their classes' names' tokens as constants this same function gave.
/// </summary>
public static class StateText
{
    private const ulong Start = 0x2545F4914F6CDD1DUL;
    private const ulong Spread = 0x9E3779B97F4A7C15UL;
    private const ulong Prime = 0xC2B2AE3D27D4EB4FUL;
    private const int Turn = 31;

    public static long Token(string text)
    {
        var bytes = MemoryMarshal.AsBytes(text.AsSpan());
        var h = Start ^ ((ulong)text.Length * Spread);
        var i = 0;
        for (; i + 8 <= bytes.Length; i += 8)
        {
            h = Step(h, BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]));
        }

        if (i < bytes.Length)
        {
            // The last one to three characters, the rest of the word zero; the length tells them apart from a zero character.
            Span<byte> last = stackalloc byte[8];
            last.Clear();
            bytes[i..].CopyTo(last);
            h = Step(h, BinaryPrimitives.ReadUInt64LittleEndian(last));
        }

        return (long)(StateMix.Mix(h) >> 1);
    }

    private static ulong Step(ulong h, ulong word) => BitOperations.RotateLeft(h ^ (word * Prime), Turn) * Spread;
}
