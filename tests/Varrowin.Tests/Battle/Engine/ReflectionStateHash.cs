using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// The state hash as the game first computed it, by reflection over every field at every call:
/// slow, but plainly complete. The game's own <see cref="BattleStateHash"/> must give the same
/// value for every state; the tests hold it to this one.
/// </summary>
public sealed class ReflectionStateHash
{
    private const ulong Prime = 1099511628211UL;

    private readonly BattleEngine engine;
    private ulong hash = 14695981039346656037UL;

    /// <summary>Owned objects nest only a few levels (unit, weapon, record); the bound guards against a cycle.</summary>
    private const int MaxDepth = 6;
    private int depth;

    private ReflectionStateHash(BattleEngine engine)
    {
        this.engine = engine;
    }

    public static long Compute(BattleManager manager)
    {
        var hasher = new ReflectionStateHash(manager.engine);
        hasher.Fold(manager);
        return (long)Finish(hasher.hash);
    }

    /// <summary>The fold of one battle object alone.</summary>
    public static long Of(BattleManager manager, object item)
    {
        var hasher = new ReflectionStateHash(manager.engine);
        hasher.FoldObject(item);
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

    /// <summary>How a field's value is folded, decided once per field from its declared type.</summary>
    private enum Kind
    {
        Skip,
        Int,
        Long,
        UInt,
        Bool,
        Enum,
        Fixed,
        Vec3,
        Vec2,
        Coord,
        NullableCoord,
        String,
        Unit,
        Bullet,
        Generator,
        Owned,
        List,
        Other,
    }

    private sealed record Slot(Kind kind, Func<object, object?> get, Kind element);

    private static readonly Dictionary<Type, Slot[]> SlotsByType = new();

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
        foreach (var slot in Slots(type))
        {
            var value = slot.get(item);
            if (slot.kind == Kind.List)
            {
                if (value is IList list)
                {
                    Add(list.Count);
                    foreach (var element in list)
                    {
                        FoldValue(slot.element, element);
                    }
                }
                else
                {
                    Add(-1);
                }
            }
            else
            {
                FoldValue(slot.kind, value);
            }
        }
    }

    private static Slot[] Slots(Type type)
    {
        if (SlotsByType.TryGetValue(type, out var known))
        {
            return known;
        }

        var levels = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            levels.Insert(0, t);
        }

        var slots = new List<Slot>();
        foreach (var level in levels)
        {
            var fields = level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in fields)
            {
                if (field.IsDefined(typeof(NotHashedAttribute), false))
                {
                    continue;
                }

                var kind = KindOf(field.FieldType);
                if (kind == Kind.Skip)
                {
                    continue;
                }

                var element = kind == Kind.List ? KindOf(field.FieldType.GetGenericArguments()[0]) : Kind.Skip;
                slots.Add(new Slot(kind, Getter(field), element));
            }
        }

        var array = slots.ToArray();
        SlotsByType[type] = array;
        return array;
    }

    private static Func<object, object?> Getter(FieldInfo field)
    {
        var item = Expression.Parameter(typeof(object));
        var read = Expression.Field(Expression.Convert(item, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), item).Compile();
    }

    /// <summary>
    /// Pictures and other presentation behind interfaces never take part; battle objects that belong
    /// to the one holding them (weapons, buffs, skills, chips, bullet modifiers, generator records) are
    /// folded whole; units, bullets and generators held by reference count as their list position.
    /// </summary>
    private static Kind KindOf(Type t)
    {
        if (t.IsInterface || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t))
        {
            return Kind.Skip;
        }

        if (t == typeof(int))
        {
            return Kind.Int;
        }

        if (t == typeof(long))
        {
            return Kind.Long;
        }

        if (t == typeof(uint))
        {
            return Kind.UInt;
        }

        if (t == typeof(bool))
        {
            return Kind.Bool;
        }

        if (t.IsEnum)
        {
            return Kind.Enum;
        }

        if (t == typeof(Fixed))
        {
            return Kind.Fixed;
        }

        if (t == typeof(FixedVec3))
        {
            return Kind.Vec3;
        }

        if (t == typeof(FixedVec2))
        {
            return Kind.Vec2;
        }

        if (t == typeof(Coord))
        {
            return Kind.Coord;
        }

        if (t == typeof(Coord?))
        {
            return Kind.NullableCoord;
        }

        if (t == typeof(string))
        {
            return Kind.String;
        }

        if (typeof(BaseUnit).IsAssignableFrom(t))
        {
            return Kind.Unit;
        }

        if (typeof(BaseBullet).IsAssignableFrom(t))
        {
            return Kind.Bullet;
        }

        if (t == typeof(MonsterGenerator))
        {
            return Kind.Generator;
        }

        if (t.IsGenericType && typeof(IList).IsAssignableFrom(t))
        {
            return Kind.List;
        }

        return t.Namespace != null && t.Namespace.StartsWith("Varrowin.Core.Battle", StringComparison.Ordinal)
            && t != typeof(BattleMap)
            ? Kind.Owned
            : Kind.Other;
    }

    private void FoldValue(Kind kind, object? value)
    {
        if (value == null)
        {
            Add(-1);
            return;
        }

        switch (kind)
        {
            case Kind.Int:
                Add((int)value);
                break;
            case Kind.Long:
                Add((long)value);
                break;
            case Kind.UInt:
                Add((uint)value);
                break;
            case Kind.Bool:
                Add((bool)value ? 1 : 0);
                break;
            case Kind.Enum:
                Add(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Kind.Fixed:
                Add(((Fixed)value).raw);
                break;
            case Kind.Vec3:
                var v = (FixedVec3)value;
                Add(v.x.raw);
                Add(v.y.raw);
                Add(v.z.raw);
                break;
            case Kind.Vec2:
                var v2 = (FixedVec2)value;
                Add(v2.x.raw);
                Add(v2.y.raw);
                break;
            case Kind.Coord:
            case Kind.NullableCoord:
                var c = (Coord)value;
                Add(c.x);
                Add(c.y);
                break;
            case Kind.String:
                Add((string)value);
                break;
            case Kind.Unit:
                Add(IndexOf((BaseUnit)value));
                break;
            case Kind.Bullet:
                Add(engine.bulletList.IndexOf((BaseBullet)value));
                break;
            case Kind.Generator:
                Add(engine.monsterGeneratorList.IndexOf((MonsterGenerator)value));
                break;
            case Kind.Owned when depth < MaxDepth:
                depth++;
                FoldObject(value);
                depth--;
                break;
            default:
                // Configuration records and anything else shared: only whether it is there.
                Add(1);
                break;
        }
    }

    private int IndexOf(BaseUnit? unit) => unit == null ? -1 : engine.unitList.IndexOf(unit);
}
