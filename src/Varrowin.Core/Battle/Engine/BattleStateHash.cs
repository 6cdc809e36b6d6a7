using System.Collections;
using System.Reflection;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// One 64-bit value for the whole simulated state of a battle: the engine's clock, purse, wave and
/// random source, every unit with its weapons, buffs, skills, chips and ultimate skills, every
/// bullet with its modifiers, the generators, the techs and the map's changing layers, folded in
/// list order. Every instance field of a battle object takes part, its own class's fields after
/// its base class's, in declared order, so a field added later is hashed without being listed
/// here. Another battle object is folded as its place in the engine's lists, pictures and
/// configuration records not at all. The same battle and inputs give the same value at every step.
/// </summary>
public sealed class BattleStateHash
{
    private const ulong Prime = 1099511628211UL;
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    private readonly BattleEngine engine;
    private ulong hash = 14695981039346656037UL;

    /// <summary>Owned objects nest only a few levels (unit, weapon, record); the bound guards against a cycle.</summary>
    private const int MaxDepth = 6;
    private int depth;

    private BattleStateHash(BattleEngine engine)
    {
        this.engine = engine;
    }

    public static long Compute(BattleManager manager)
    {
        var hasher = new BattleStateHash(manager.engine);
        hasher.Fold(manager);
        return (long)Finish(hasher.hash);
    }

    private static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        h *= 0xc4ceb9fe1a85ec53UL;
        return h ^ (h >> 33);
    }

    private void Add(long value)
    {
        hash = (hash ^ (ulong)value) * Prime;
    }

    private void Add(string? text)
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

    private void Fold(BattleManager manager)
    {
        var e = manager.engine;
        Add(e.coin);
        Add(e.wave);
        Add(e.time.raw);
        Add(e.isDay ? 1 : 0);
        Add(e.isBossBattle ? 1 : 0);
        Add(IndexOf(e.boss));
        Add(e.nightTime);
        Add(e.random.StateHash());
        Add(manager.isGameOver ? 1 : 0);
        Add(manager.isRevived ? 1 : 0);
        Add(manager.gameMode);
        Add(manager.difficult);
        FoldList(e.unitList);
        FoldList(e.bulletList);
        FoldList(e.monsterGeneratorList);
        FoldList(e.chipList);
        Add(manager.techChipList.Count);
        foreach (var tech in manager.techChipList)
        {
            Add(tech.buildID);
            Add(tech.chipID);
            FoldObject(tech.chipStatic);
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

    private void FoldCells(int[] cells)
    {
        Add(cells.Length);
        foreach (var cell in cells)
        {
            Add(cell);
        }
    }

    private void FoldList(IList list)
    {
        Add(list.Count);
        foreach (var item in list)
        {
            FoldObject(item);
        }
    }

    /// <summary>An owned object: its class, then every field of every level of its class tree.</summary>
    private void FoldObject(object? item)
    {
        if (item == null)
        {
            Add(-1);
            return;
        }

        var type = item.GetType();
        Add(type.Name);
        foreach (var field in Fields(type))
        {
            // Pictures and other presentation behind interfaces never take part.
            if (!field.FieldType.IsInterface)
            {
                FoldValue(field.FieldType, field.GetValue(item));
            }
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known))
        {
            return known;
        }

        var levels = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            levels.Insert(0, t);
        }

        var fields = new List<FieldInfo>();
        foreach (var level in levels)
        {
            fields.AddRange(level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken));
        }

        var array = fields.ToArray();
        FieldsByType[type] = array;
        return array;
    }

    /// <summary>Battle objects that belong to the one holding them (weapons, buffs, skills, chips, bullet modifiers, generator records).</summary>
    private static bool IsOwned(Type t) =>
        t.Namespace != null && t.Namespace.StartsWith("Varrowin.Core.Battle", StringComparison.Ordinal) && t != typeof(BattleMap);

    private void FoldValue(Type declared, object? value)
    {
        switch (value)
        {
            case null:
                Add(-1);
                return;
            case int i:
                Add(i);
                return;
            case long l:
                Add(l);
                return;
            case uint u:
                Add(u);
                return;
            case bool b:
                Add(b ? 1 : 0);
                return;
            case Enum en:
                Add(Convert.ToInt64(en, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case Fixed fx:
                Add(fx.raw);
                return;
            case FixedVec3 v:
                Add(v.x.raw);
                Add(v.y.raw);
                Add(v.z.raw);
                return;
            case FixedVec2 v2:
                Add(v2.x.raw);
                Add(v2.y.raw);
                return;
            case Coord c:
                Add(c.x);
                Add(c.y);
                return;
            case string s:
                Add(s);
                return;
            case BaseUnit unit:
                Add(IndexOf(unit));
                return;
            case BaseBullet bullet:
                Add(engine.bulletList.IndexOf(bullet));
                return;
            case MonsterGenerator generator:
                Add(engine.monsterGeneratorList.IndexOf(generator));
                return;
        }

        if (IsOwned(value.GetType()) && depth < MaxDepth)
        {
            depth++;
            FoldObject(value);
            depth--;
            return;
        }

        if (value is IList list && declared.IsGenericType)
        {
            Add(list.Count);
            var element = declared.GetGenericArguments()[0];
            foreach (var item in list)
            {
                FoldValue(element, item);
            }

            return;
        }

        // Configuration records, pictures and anything else shared: only whether it is there.
        Add(1);
    }

    private int IndexOf(BaseUnit? unit) => unit == null ? -1 : engine.unitList.IndexOf(unit);
}
