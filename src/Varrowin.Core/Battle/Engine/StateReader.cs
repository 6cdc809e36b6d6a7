using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Reads the whole simulated state of a battle as one stream of values into a buffer it keeps for
/// the next hash: the engine's clock, purse, wave and random source, every unit, bullet, generator
/// and chip (an object as its class's name and then its fields, <see cref="StateField"/>), the
/// techs, the day's pick and the map's changing layers. A text, a class's name or a text field, is
/// its length and each character in the first stream, the one versions 1 to 3 fold, and one token
/// (<see cref="StateText"/>) in the second, the one version 4 folds; a read writes one of them.
/// Objects are read by the readers generated for the battle's classes (<see cref="StateReaders"/>),
/// each a straight run of stores into room made once; a class those do not know (one made after
/// they were written, or outside the game) is read field by field through reflection, slower but
/// alike. The place the next value goes to, and how deep in owned objects the reading is, are
/// handed from call to call and back rather than kept in the reader, so they stay in registers
/// instead of going through memory at every run of values. A hash of the third fold's versions
/// folds the values a piece at a time as they are read (<see cref="Fold"/>) rather than keeping the
/// whole stream. A reader reads one state at a time; each thread has its own.
/// </summary>
public sealed class StateReader
{
    /// <summary>Owned objects nest only a few levels (unit, weapon, record); the bound guards against a cycle.</summary>
    public const int MaxDepth = 6;

    /// <summary>Values a folding read keeps before it folds them: few enough to stay in the nearest cache while they wait.</summary>
    private const int Piece = 2048;

    /// <summary>Every read on any thread takes its own stamp, so a mark left by another never counts.</summary>
    private static long stamps;

    [ThreadStatic]
    private static StateReader? reused;

    /// <summary>Whether every object is read through reflection: the plain reading the generated readers are held to.</summary>
    private readonly bool reflected;

    private readonly StateTextCache textTokens = new();

    /// <summary>The buffer a read writes to: the whole stream's, or the folding read's piece.</summary>
    private long[] values;

    /// <summary>The whole stream's buffer, kept for the next read.</summary>
    private long[] whole = new long[1 << 12];

    /// <summary>A folding read's piece, kept for the next.</summary>
    private long[] piece = new long[Piece];

    /// <summary>A folding read's lanes (<see cref="ProductStateFold"/>).</summary>
    private readonly ulong[] lanes = new ulong[ProductStateFold.Lanes];

    /// <summary>Whether this read folds its values a piece at a time rather than keeping its whole stream.</summary>
    private bool folding;

    /// <summary>How many values at the stream's start a folding read has folded and let go: place at is at at − folded in the buffer.</summary>
    private int folded;
    private long stamp;
    private bool tokens;
    private BattleEngine engine = null!;

    public StateReader(bool reflected)
    {
        this.reflected = reflected;
        values = whole;
    }

    /// <summary>This thread's reader with the generated readers.</summary>
    public static StateReader Reused => reused ??= new StateReader(false);

    /// <summary>The battle being read.</summary>
    public BattleEngine Engine => engine;

    /// <summary>Whether this read writes every text as one token (the second stream) rather than its length and characters.</summary>
    public bool Tokens
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => tokens;
    }

    /// <summary>
    /// The values of the whole state, or of the item alone when one is given (its references placed
    /// in the battle's lists), with every text as a token or as its characters; valid until this
    /// reader reads again.
    /// </summary>
    public ReadOnlySpan<long> Read(BattleManager manager, object? item, bool textsAsTokens)
    {
        tokens = textsAsTokens;
        Begin(manager.engine);
        var end = item == null ? State(manager) : Object(item, 0, 0);
        engine = null!;
        return values.AsSpan(0, end);
    }

    /// <summary>
    /// The whole state folded by the third fold (<see cref="ProductStateFold"/>) as it is read, a
    /// piece at a time, so the values wait in the nearest cache instead of in a buffer as long as the
    /// stream: the hash of the stream <see cref="Read"/> gives.
    /// </summary>
    public long Fold(BattleManager manager, bool textsAsTokens)
    {
        tokens = textsAsTokens;
        folding = true;
        values = piece;
        ProductStateFold.Start(lanes);
        try
        {
            Begin(manager.engine);
            var end = State(manager);
            return ProductStateFold.End(lanes, values.AsSpan(0, end - folded), end);
        }
        finally
        {
            piece = values;
            values = whole;
            folding = false;
            folded = 0;
            engine = null!;
        }
    }

    /// <summary>Room for n values from place at on, to be filled at once: the buffer grows (and is kept) only when a state is larger than any before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref long Room(int at, int n)
    {
        var i = at - folded;
        if ((uint)(i + n) > (uint)values.Length)
        {
            i = Make(i, n);
        }

        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), i);
    }

    /// <summary>One value at place at; the place after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int One(int at, long value)
    {
        Room(at, 1) = value;
        return at + 1;
    }

    /// <summary>A unit held by reference: its place in the unit list, −1 for none or one not listed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long UnitPlace(BaseUnit? unit) => unit != null && unit.hashMark.stamp == stamp ? unit.hashMark.index : -1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long BulletPlace(BaseBullet? bullet) => bullet != null && bullet.hashMark.stamp == stamp ? bullet.hashMark.index : -1;

    public long GeneratorPlace(MonsterGenerator? generator) => generator == null ? -1 : engine.monsterGeneratorList.IndexOf(generator);

    /// <summary>Its token; −1 for none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long Token(string? text) => text == null ? -1 : textTokens.TokenOf(text);

    /// <summary>Its token, or the length and then each character; −1 for none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Text(string? text, int at) =>
        tokens ? One(at, Token(text)) : Characters(text, at);

    /// <summary>The length, then each character; −1 for none.</summary>
    private int Characters(string? text, int at)
    {
        if (text == null)
        {
            return One(at, -1);
        }

        ref var v = ref Room(at, text.Length + 1);
        v = text.Length;
        Widen(MemoryMarshal.Cast<char, ushort>(text.AsSpan()), ref Unsafe.Add(ref v, 1));
        return at + text.Length + 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CoordOrNone(Coord? c, int at)
    {
        if (c is not { } cell)
        {
            return One(at, -1);
        }

        ref var v = ref Room(at, 2);
        v = cell.x;
        Unsafe.Add(ref v, 1) = cell.y;
        return at + 2;
    }

    /// <summary>Whether an owned object is read whole: it is there and lies no deeper than owned objects nest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Enters(bool present, int depth) => present && depth < MaxDepth;

    /// <summary>In place of an owned object not read whole: −1 if there is none, 1 if it lies too deep.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Unentered(bool present, int at) => One(at, present ? 1 : -1);

    /// <summary>An owned object of any class, one level deeper than its holder.</summary>
    public int Owned(object? value, int at, int depth) =>
        Enters(value != null, depth) ? Object(value!, at, depth + 1) : Unentered(value != null, at);

    /// <summary>An object of any class at the depth it is met: −1 for none, its class's name and fields otherwise.</summary>
    public int Object(object? item, int at, int depth)
    {
        if (item == null)
        {
            return One(at, -1);
        }

        var end = reflected ? -1 : StateReaders.ReadKnown(this, item, at, depth);
        return end >= 0 ? end : ReflectedStateReader.Read(this, item, at, depth);
    }

    /// <summary>Marks every unit and bullet with its list place (the first, should one be listed twice).</summary>
    private void Begin(BattleEngine e)
    {
        engine = e;
        stamp = Interlocked.Increment(ref stamps);
        var units = CollectionsMarshal.AsSpan(e.unitList);
        for (var i = 0; i < units.Length; i++)
        {
            ref var mark = ref units[i].hashMark;
            if (mark.stamp != stamp)
            {
                mark = new HashMark { stamp = stamp, index = i };
            }
        }

        var bullets = CollectionsMarshal.AsSpan(e.bulletList);
        for (var i = 0; i < bullets.Length; i++)
        {
            ref var mark = ref bullets[i].hashMark;
            if (mark.stamp != stamp)
            {
                mark = new HashMark { stamp = stamp, index = i };
            }
        }
    }

    private int State(BattleManager manager)
    {
        var e = manager.engine;
        ref var v = ref Room(0, 12);
        v = e.coin;
        Unsafe.Add(ref v, 1) = e.wave;
        Unsafe.Add(ref v, 2) = e.time.raw;
        Unsafe.Add(ref v, 3) = e.isDay ? 1 : 0;
        Unsafe.Add(ref v, 4) = e.isBossBattle ? 1 : 0;
        Unsafe.Add(ref v, 5) = UnitPlace(e.boss);
        Unsafe.Add(ref v, 6) = e.nightTime;
        Unsafe.Add(ref v, 7) = e.random.StateHash();
        Unsafe.Add(ref v, 8) = manager.isGameOver ? 1 : 0;
        Unsafe.Add(ref v, 9) = manager.isRevived ? 1 : 0;
        Unsafe.Add(ref v, 10) = manager.gameMode;
        Unsafe.Add(ref v, 11) = manager.difficult;
        var at = Objects(e.unitList, 12);
        at = Objects(e.bulletList, at);
        at = Objects(e.monsterGeneratorList, at);
        at = Objects(e.chipList, at);
        at = One(at, manager.techChipList.Count);
        foreach (var tech in manager.techChipList)
        {
            at = Text(tech.buildID, at);
            at = Text(tech.chipID, at);
            at = Object(tech.chipStatic, at, 0);
        }

        // Only the daily-pick mode has picks; the other modes' hashes stay as they were.
        if (manager.gameMode == 1)
        {
            at = Pick(manager.techPick, at);
        }

        var map = BattleMap.ins;
        if (map != null)
        {
            at = Cells(map.buildMap, at);
            at = Cells(map.tempBuildMap, at);
            at = Cells(map.fogMap, at);
            at = Cells(map.densityMapWalk, at);
        }

        return at;
    }

    /// <summary>The day's pick: its bar, its cards with their rerolls, and what it has offered.</summary>
    private int Pick(TechPick pick, int at)
    {
        ref var v = ref Room(at, 3);
        v = pick.isOpen ? 1 : 0;
        Unsafe.Add(ref v, 1) = pick.level;
        Unsafe.Add(ref v, 2) = pick.type;
        at = Texts(pick.buildIDList, at + 3);
        foreach (var card in pick.cards)
        {
            at = Text(card.buildID, at);
            at = Text(card.chipID, at);
            at = One(at, card.rerollsLeft);
        }

        at = Texts(pick.existedBuilds, at);
        at = One(at, pick.existedChips.Count);
        foreach (var offered in pick.existedChips)
        {
            at = Text(offered.buildID, at);
            at = Text(offered.chipID, at);
        }

        return at;
    }

    /// <summary>The count, then each text.</summary>
    private int Texts(List<string> texts, int at)
    {
        at = One(at, texts.Count);
        foreach (var text in texts)
        {
            at = Text(text, at);
        }

        return at;
    }

    private int Cells(int[] cells, int at)
    {
        ref var v = ref Room(at, cells.Length + 1);
        v = cells.Length;
        Widen(cells, ref Unsafe.Add(ref v, 1));
        return at + cells.Length + 1;
    }

    private int Objects<T>(List<T> list, int at)
        where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        at = One(at, items.Length);
        foreach (var item in items)
        {
            at = Object(item, at, 0);
        }

        return at;
    }

    /// <summary>
    /// Each character as a value, eight at a time where vectors are at hand; the last eight (or, for
    /// a text of four to seven, the first and last four) are taken whole, over what is already written,
    /// so a text ends without a loop of single characters.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Widen(ReadOnlySpan<ushort> from, ref long to)
    {
        var n = from.Length;
        if (Vector128.IsHardwareAccelerated && n >= 4)
        {
            if (n >= 8)
            {
                for (var i = 0; i < n - 8; i += 8)
                {
                    WidenEight(from.Slice(i, 8), ref Unsafe.Add(ref to, i));
                }

                WidenEight(from.Slice(n - 8, 8), ref Unsafe.Add(ref to, n - 8));
            }
            else
            {
                WidenFour(from[..4], ref to);
                WidenFour(from.Slice(n - 4, 4), ref Unsafe.Add(ref to, n - 4));
            }

            return;
        }

        for (var i = 0; i < n; i++)
        {
            Unsafe.Add(ref to, i) = from[i];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WidenEight(ReadOnlySpan<ushort> eight, ref long to)
    {
        var (low, high) = Vector128.Widen(Vector128.Create(eight));
        var (a, b) = Vector128.Widen(low);
        var (c, d) = Vector128.Widen(high);
        a.AsInt64().StoreUnsafe(ref to);
        b.AsInt64().StoreUnsafe(ref to, 2);
        c.AsInt64().StoreUnsafe(ref to, 4);
        d.AsInt64().StoreUnsafe(ref to, 6);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WidenFour(ReadOnlySpan<ushort> four, ref long to)
    {
        var (a, b) = Vector128.Widen(Vector128.WidenLower(Vector128.Create(Vector64.Create(four), Vector64<ushort>.Zero)));
        a.AsInt64().StoreUnsafe(ref to);
        b.AsInt64().StoreUnsafe(ref to, 2);
    }

    /// <summary>Each cell as a value, eight at a time where vectors are at hand.</summary>
    private static void Widen(ReadOnlySpan<int> from, ref long to)
    {
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i + 8 <= from.Length; i += 8)
            {
                var (low, high) = Vector256.Widen(Vector256.Create(from.Slice(i, 8)));
                low.StoreUnsafe(ref to, (nuint)i);
                high.StoreUnsafe(ref to, (nuint)i + 4);
            }
        }

        for (; i < from.Length; i++)
        {
            Unsafe.Add(ref to, i) = from[i];
        }
    }

    /// <summary>
    /// Room for n values at buffer place i, which the buffer lacks: a folding read folds the whole
    /// blocks before i and moves the rest to the buffer's start; a buffer still too short is made
    /// longer and kept for every later read, so only the first reads of a larger state allocate.
    /// The buffer place of the room.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Make(int i, int n)
    {
        if (folding)
        {
            var done = i / ProductStateFold.Block * ProductStateFold.Block;
            ProductStateFold.Blocks(lanes, values.AsSpan(0, done));
            values.AsSpan(done, i - done).CopyTo(values);
            folded += done;
            i -= done;
        }

        if (i + n > values.Length)
        {
            var longer = new long[Math.Max(values.Length * 2, i + n)];
            values.AsSpan(0, i).CopyTo(longer);
            values = longer;
            if (!folding)
            {
                whole = longer;
            }
        }

        return i;
    }
}
