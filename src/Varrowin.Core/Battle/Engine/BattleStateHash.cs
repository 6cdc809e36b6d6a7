using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// One 64-bit value for the whole simulated state of a battle: the engine's clock, purse, wave and
/// random source, every unit with its weapons, buffs, skills, chips and ultimate skills, every
/// bullet with its modifiers, the generators, the techs and the map's changing layers, folded in
/// list order. Every instance field of a battle object takes part (<see cref="StateField"/>), its
/// own class's fields after its base class's, in declared order, so a field added later is hashed
/// without being listed here; the code that reads them is written once per class
/// (<see cref="StateFolders"/>), so hashing allocates nothing. Another battle object is folded as
/// its place in the engine's lists, pictures and configuration records not at all. The same battle
/// and inputs give the same value at every step.
/// </summary>
public sealed class BattleStateHash
{
    private const ulong Prime = 1099511628211UL;
    private const ulong Basis = 14695981039346656037UL;

    /// <summary>Owned objects nest only a few levels (unit, weapon, record); the bound guards against a cycle.</summary>
    private const int MaxDepth = 6;

    /// <summary>Every hash on any thread takes its own stamp, so a mark left by another never counts.</summary>
    private static long stamps;

    [ThreadStatic]
    private static BattleStateHash? reused;

    private readonly Func<Type, Action<BattleStateHash, object>> folderOf;
    private readonly Dictionary<Type, Action<BattleStateHash, object>> folders = new();
    private BattleEngine engine = null!;
    private long stamp;
    private ulong hash;
    private int depth;

    private BattleStateHash(Func<Type, Action<BattleStateHash, object>> folderOf)
    {
        this.folderOf = folderOf;
    }

    public static long Compute(BattleManager manager) => (reused ??= new BattleStateHash(StateFolders.For)).Run(manager, null);

    /// <summary>The fold of one battle object alone, as it is folded within the state (its references placed in the battle's lists).</summary>
    public static long Of(BattleManager manager, object item) => (reused ??= new BattleStateHash(StateFolders.For)).Run(manager, item);

    /// <summary>The same folds with another reader of an object's fields (the tests' plain reflection).</summary>
    internal static long Compute(BattleManager manager, Func<Type, Action<BattleStateHash, object>> folderOf, object? item = null) =>
        new BattleStateHash(folderOf).Run(manager, item);

    /// <summary>Folds the whole state, or only the item when one is given.</summary>
    private long Run(BattleManager manager, object? item)
    {
        Begin(manager.engine);
        if (item == null)
        {
            Fold(manager);
        }
        else
        {
            FoldObject(item);
        }

        engine = null!;
        return (long)Finish(hash);
    }

    private static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        h *= 0xc4ceb9fe1a85ec53UL;
        return h ^ (h >> 33);
    }

    /// <summary>Marks every unit and bullet with its list place (the first, should one be listed twice).</summary>
    private void Begin(BattleEngine e)
    {
        engine = e;
        hash = Basis;
        depth = 0;
        stamp = Interlocked.Increment(ref stamps);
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

    private void Fold(BattleManager manager)
    {
        var e = manager.engine;
        Add(e.coin);
        Add(e.wave);
        Add(e.time.raw);
        Add(e.isDay ? 1 : 0);
        Add(e.isBossBattle ? 1 : 0);
        AddUnit(e.boss);
        Add(e.nightTime);
        Add(e.random.StateHash());
        Add(manager.isGameOver ? 1 : 0);
        Add(manager.isRevived ? 1 : 0);
        Add(manager.gameMode);
        Add(manager.difficult);
        FoldObjects(e.unitList);
        FoldObjects(e.bulletList);
        FoldObjects(e.monsterGeneratorList);
        FoldObjects(e.chipList);
        Add(manager.techChipList.Count);
        foreach (var tech in manager.techChipList)
        {
            AddText(tech.buildID);
            AddText(tech.chipID);
            FoldObject(tech.chipStatic);
        }

        // Only the daily-pick mode has picks; the other modes' hashes stay as they were.
        if (manager.gameMode == 1)
        {
            AddPick(manager.techPick);
        }

        var map = BattleMap.ins;
        if (map != null)
        {
            FoldCells(map.buildMap);
            FoldCells(map.tempBuildMap);
            FoldCells(map.fogMap);
            FoldCells(map.densityMapWalk);
        }
    }

    /// <summary>The day's pick: its bar, its cards with their rerolls, and what it has offered.</summary>
    private void AddPick(TechPick pick)
    {
        Add(pick.isOpen ? 1 : 0);
        Add(pick.level);
        Add(pick.type);
        Add(pick.buildIDList.Count);
        pick.buildIDList.ForEach(AddText);
        foreach (var card in pick.cards)
        {
            AddText(card.buildID);
            AddText(card.chipID);
            Add(card.rerollsLeft);
        }

        Add(pick.existedBuilds.Count);
        pick.existedBuilds.ForEach(AddText);
        Add(pick.existedChips.Count);
        foreach (var offered in pick.existedChips)
        {
            AddText(offered.buildID);
            AddText(offered.chipID);
        }
    }

    private void FoldCells(int[] cells)
    {
        Add(cells.Length);
        foreach (var cell in cells)
        {
            Add(cell);
        }
    }

    private void FoldObjects<T>(List<T> list)
        where T : class
    {
        Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            FoldObject(list[i]);
        }
    }

    /// <summary>An owned object: its class's name, then every field of every level of its class tree.</summary>
    private void FoldObject(object? item)
    {
        if (item == null)
        {
            Add(-1);
            return;
        }

        var type = item.GetType();
        AddText(type.Name);
        if (!folders.TryGetValue(type, out var folder))
        {
            folder = folderOf(type);
            folders[type] = folder;
        }

        folder(this, item);
    }

    internal void Add(long value)
    {
        hash = (hash ^ (ulong)value) * Prime;
    }

    internal void AddText(string? text)
    {
        if (text == null)
        {
            Add(-1);
            return;
        }

        Add(text.Length);
        foreach (var ch in text)
        {
            Add(ch);
        }
    }

    internal void AddVec3(FixedVec3 v)
    {
        Add(v.x.raw);
        Add(v.y.raw);
        Add(v.z.raw);
    }

    internal void AddVec2(FixedVec2 v)
    {
        Add(v.x.raw);
        Add(v.y.raw);
    }

    internal void AddCoord(Coord c)
    {
        Add(c.x);
        Add(c.y);
    }

    internal void AddCoordOrNone(Coord? c)
    {
        if (c is { } at)
        {
            AddCoord(at);
        }
        else
        {
            Add(-1);
        }
    }

    internal void AddUnit(BaseUnit? unit) => Add(unit != null && unit.hashMark.stamp == stamp ? unit.hashMark.index : -1);

    internal void AddBullet(BaseBullet? bullet) => Add(bullet != null && bullet.hashMark.stamp == stamp ? bullet.hashMark.index : -1);

    internal void AddGenerator(MonsterGenerator? generator) => Add(generator == null ? -1 : engine.monsterGeneratorList.IndexOf(generator));

    internal void FoldOwned(object? value)
    {
        if (value == null)
        {
            Add(-1);
        }
        else if (depth < MaxDepth)
        {
            depth++;
            FoldObject(value);
            depth--;
        }
        else
        {
            Add(1);
        }
    }

    internal void FoldList<T>(IList<T>? list, Action<BattleStateHash, T> element)
    {
        if (list == null)
        {
            Add(-1);
            return;
        }

        Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            element(this, list[i]);
        }
    }
}
