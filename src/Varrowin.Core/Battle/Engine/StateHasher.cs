using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Reads the whole simulated state of a battle as one stream of values, in list order, and folds
/// it with <typeparamref name="TFold"/>: the engine's clock, purse, wave and random source, every
/// unit, bullet, generator and chip (an owned object as its class's name and then its fields,
/// <see cref="StateFolders{TFold}"/>), the techs, the day's pick and the map's changing layers.
/// The stream is the same whichever fold takes it; only the fold differs between versions. The
/// fold goes in and comes back by value, so it stays in registers between the reads. The methods
/// that run for every hash are compiled optimised at their first call: a recorded battle hashes
/// every step from the first, and a cold command would otherwise play much of it on their first,
/// slow compilation.
/// </summary>
public sealed class StateHasher<TFold>
    where TFold : struct, IStateFold<TFold>
{
    /// <summary>Owned objects nest only a few levels (unit, weapon, record); the bound guards against a cycle.</summary>
    private const int MaxDepth = 6;

    [ThreadStatic]
    private static StateHasher<TFold>? reused;

    private readonly Func<Type, StateFolder<TFold>> folderOf;
    /// <summary>By the class's handle, whose hash is the pointer itself: the lookup runs for every object of every hash.</summary>
    private readonly Dictionary<nint, (string name, StateFolder<TFold> folder)> folders = new();
    private BattleEngine engine = null!;
    private long stamp;
    private int depth;

    internal StateHasher(Func<Type, StateFolder<TFold>> folderOf)
    {
        this.folderOf = folderOf;
    }

    /// <summary>This thread's hasher with the generated readers.</summary>
    public static StateHasher<TFold> Reused => reused ??= new StateHasher<TFold>(StateFolders<TFold>.For);

    /// <summary>Folds the whole state, or only the item when one is given (its references placed in the battle's lists).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public long Run(BattleManager manager, object? item)
    {
        Begin(manager.engine);
        var s = TFold.Start();
        s = item == null ? Fold(s, manager) : FoldObject(s, item);
        engine = null!;
        return TFold.Finish(s);
    }

    /// <summary>Marks every unit and bullet with its list place (the first, should one be listed twice).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Begin(BattleEngine e)
    {
        engine = e;
        depth = 0;
        stamp = BattleStateHash.NextStamp();
        var units = e.unitList;
        for (var i = 0; i < units.Count; i++)
        {
            ref var mark = ref units[i].hashMark;
            if (mark.stamp != stamp)
            {
                mark = new HashMark { stamp = stamp, index = i };
            }
        }

        var bullets = e.bulletList;
        for (var i = 0; i < bullets.Count; i++)
        {
            ref var mark = ref bullets[i].hashMark;
            if (mark.stamp != stamp)
            {
                mark = new HashMark { stamp = stamp, index = i };
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private TFold Fold(TFold s, BattleManager manager)
    {
        var e = manager.engine;
        s = TFold.Add(s, e.coin);
        s = TFold.Add(s, e.wave);
        s = TFold.Add(s, e.time.raw);
        s = TFold.Add(s, e.isDay ? 1 : 0);
        s = TFold.Add(s, e.isBossBattle ? 1 : 0);
        s = AddUnit(s, e.boss);
        s = TFold.Add(s, e.nightTime);
        s = TFold.Add(s, e.random.StateHash());
        s = TFold.Add(s, manager.isGameOver ? 1 : 0);
        s = TFold.Add(s, manager.isRevived ? 1 : 0);
        s = TFold.Add(s, manager.gameMode);
        s = TFold.Add(s, manager.difficult);
        s = FoldObjects(s, e.unitList);
        s = FoldObjects(s, e.bulletList);
        s = FoldObjects(s, e.monsterGeneratorList);
        s = FoldObjects(s, e.chipList);
        s = TFold.Add(s, manager.techChipList.Count);
        foreach (var tech in manager.techChipList)
        {
            s = AddText(s, tech.buildID);
            s = AddText(s, tech.chipID);
            s = FoldObject(s, tech.chipStatic);
        }

        // Only the daily-pick mode has picks; the other modes' hashes stay as they were.
        if (manager.gameMode == 1)
        {
            s = AddPick(s, manager.techPick);
        }

        var map = BattleMap.ins;
        if (map != null)
        {
            s = FoldCells(s, map.buildMap);
            s = FoldCells(s, map.tempBuildMap);
            s = FoldCells(s, map.fogMap);
            s = FoldCells(s, map.densityMapWalk);
        }

        return s;
    }

    /// <summary>The day's pick: its bar, its cards with their rerolls, and what it has offered.</summary>
    private static TFold AddPick(TFold s, TechPick pick)
    {
        s = TFold.Add(s, pick.isOpen ? 1 : 0);
        s = TFold.Add(s, pick.level);
        s = TFold.Add(s, pick.type);
        s = AddTexts(s, pick.buildIDList);
        foreach (var card in pick.cards)
        {
            s = AddText(s, card.buildID);
            s = AddText(s, card.chipID);
            s = TFold.Add(s, card.rerollsLeft);
        }

        s = AddTexts(s, pick.existedBuilds);
        s = TFold.Add(s, pick.existedChips.Count);
        foreach (var offered in pick.existedChips)
        {
            s = AddText(s, offered.buildID);
            s = AddText(s, offered.chipID);
        }

        return s;
    }

    /// <summary>The count, then each text.</summary>
    private static TFold AddTexts(TFold s, List<string> texts)
    {
        s = TFold.Add(s, texts.Count);
        foreach (var text in texts)
        {
            s = AddText(s, text);
        }

        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static TFold FoldCells(TFold s, int[] cells)
    {
        s = TFold.Add(s, cells.Length);
        foreach (var cell in cells)
        {
            s = TFold.Add(s, cell);
        }

        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private TFold FoldObjects<T>(TFold s, List<T> list)
        where T : class
    {
        s = TFold.Add(s, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            s = FoldObject(s, list[i]);
        }

        return s;
    }

    /// <summary>An owned object: its class's name, then every field of every level of its class tree.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private TFold FoldObject(TFold s, object? item)
    {
        if (item == null)
        {
            return TFold.Add(s, -1);
        }

        var type = item.GetType();
        var handle = type.TypeHandle.Value;
        if (!folders.TryGetValue(handle, out var entry))
        {
            entry = (type.Name, folderOf(type));
            folders[handle] = entry;
        }

        return entry.folder(this, AddText(s, entry.name), item);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TFold AddText(TFold s, string? text)
    {
        if (text == null)
        {
            return TFold.Add(s, -1);
        }

        s = TFold.Add(s, text.Length);
        foreach (var ch in text)
        {
            s = TFold.Add(s, ch);
        }

        return s;
    }

    public static TFold AddCoord(TFold s, Coord c) => TFold.Add(TFold.Add(s, c.x), c.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TFold AddCoordOrNone(TFold s, Coord? c) => c is { } at ? AddCoord(s, at) : TFold.Add(s, -1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TFold AddUnit(TFold s, BaseUnit? unit) => TFold.Add(s, unit != null && unit.hashMark.stamp == stamp ? unit.hashMark.index : -1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TFold AddBullet(TFold s, BaseBullet? bullet) => TFold.Add(s, bullet != null && bullet.hashMark.stamp == stamp ? bullet.hashMark.index : -1);

    public TFold AddGenerator(TFold s, MonsterGenerator? generator) => TFold.Add(s, generator == null ? -1 : engine.monsterGeneratorList.IndexOf(generator));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TFold FoldOwned(TFold s, object? value)
    {
        if (value == null)
        {
            return TFold.Add(s, -1);
        }

        if (depth >= MaxDepth)
        {
            return TFold.Add(s, 1);
        }

        depth++;
        s = FoldObject(s, value);
        depth--;
        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TFold FoldList<T>(StateHasher<TFold> hasher, TFold s, IList<T>? list, Func<StateHasher<TFold>, TFold, T, TFold> element)
    {
        if (list == null)
        {
            return TFold.Add(s, -1);
        }

        s = TFold.Add(s, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            s = element(hasher, s, list[i]);
        }

        return s;
    }
}
