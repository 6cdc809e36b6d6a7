using System.Runtime.CompilerServices;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Finds the place of an object's class in a fixed list of classes by the class's handle: an open
/// table at most a quarter full, so the search looks at one slot, now and then two. The state hash
/// asks it for every object it reads; a dictionary's lookup cost several times as much, and so did
/// asking the object for its type, which goes through three more records to the type's object.
/// </summary>
public sealed class StateClassTable
{
    private const ulong Spread = 0x9E3779B97F4A7C15UL;

    private readonly (nint handle, int place)[] slots;
    private readonly int shift;
    private readonly int mask;

    public StateClassTable(ReadOnlySpan<Type> classes)
    {
        var bits = 2;
        while (1 << bits < classes.Length * 4)
        {
            bits++;
        }

        slots = new (nint, int)[1 << bits];
        shift = 64 - bits;
        mask = slots.Length - 1;
        for (var place = 0; place < classes.Length; place++)
        {
            var handle = classes[place].TypeHandle.Value;
            var at = Slot(handle);
            while (slots[at].handle != 0)
            {
                if (slots[at].handle == handle)
                {
                    throw new ArgumentException($"{classes[place].Name} is listed twice", nameof(classes));
                }

                at = (at + 1) & mask;
            }

            slots[at] = (handle, place);
        }
    }

    /// <summary>The place of the object's class in the list, −1 for a class not listed.</summary>
    public int PlaceOf(object item)
    {
        var handle = HandleOf(item);
        var at = Slot(handle);
        while (true)
        {
            var slot = slots[at];
            if (slot.handle == handle)
            {
                return slot.place;
            }

            if (slot.handle == 0)
            {
                return -1;
            }

            at = (at + 1) & mask;
        }
    }

    /// <summary>
    /// The handle of the object's class (what <see cref="RuntimeTypeHandle.Value"/> holds), read
    /// from the object itself: every object's first word is its class's method table.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static nint HandleOf(object item) =>
        Unsafe.Subtract(ref Unsafe.As<byte, nint>(ref Unsafe.As<Fields>(item).first), 1);

    private int Slot(nint handle) => (int)(((ulong)handle * Spread) >> shift);

    /// <summary>Any object seen as one whose fields begin with a byte: the way to its first word.</summary>
    private sealed class Fields
    {
        public byte first;
    }
}
