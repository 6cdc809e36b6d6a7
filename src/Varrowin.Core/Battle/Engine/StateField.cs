using System.Collections;
using System.Reflection;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// One field the state hash folds: every instance field of every level of a class, its base
/// class's first, each level in declared order, except those of <see cref="StateKind.Skip"/> and
/// those marked <see cref="NotHashedAttribute"/>. A list's element kind is its element type's.
/// </summary>
public sealed record StateField(FieldInfo field, StateKind kind, StateKind element)
{
    /// <summary>The folded fields of a class, in folding order.</summary>
    public static IReadOnlyList<StateField> Of(Type type)
    {
        var levels = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            levels.Insert(0, t);
        }

        var fields = new List<StateField>();
        foreach (var level in levels)
        {
            var declared = level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
            {
                var kind = KindOf(field.FieldType);
                if (kind == StateKind.Skip || field.IsDefined(typeof(NotHashedAttribute), false))
                {
                    continue;
                }

                var element = kind == StateKind.List ? KindOf(field.FieldType.GetGenericArguments()[0]) : StateKind.Skip;
                fields.Add(new StateField(field, kind, element));
            }
        }

        return fields;
    }

    /// <summary>
    /// Pictures and other presentation behind interfaces never take part; battle objects that belong
    /// to the one holding them (weapons, buffs, skills, chips, bullet modifiers, generator records) are
    /// folded whole; units, bullets and generators held by reference count as their list position.
    /// </summary>
    public static StateKind KindOf(Type t)
    {
        if (t.IsInterface || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t))
        {
            return StateKind.Skip;
        }

        if (t.IsEnum)
        {
            return StateKind.Enum;
        }

        if (Plain.TryGetValue(t, out var plain))
        {
            return plain;
        }

        if (typeof(BaseUnit).IsAssignableFrom(t))
        {
            return StateKind.Unit;
        }

        if (typeof(BaseBullet).IsAssignableFrom(t))
        {
            return StateKind.Bullet;
        }

        if (t.IsGenericType && typeof(IList).IsAssignableFrom(t))
        {
            return StateKind.List;
        }

        return t.Namespace != null && t.Namespace.StartsWith("Varrowin.Core.Battle", StringComparison.Ordinal)
            && t != typeof(BattleMap)
            ? StateKind.Owned
            : StateKind.Other;
    }

    private static readonly Dictionary<Type, StateKind> Plain = new()
    {
        [typeof(int)] = StateKind.Int,
        [typeof(long)] = StateKind.Long,
        [typeof(uint)] = StateKind.UInt,
        [typeof(bool)] = StateKind.Bool,
        [typeof(Fixed)] = StateKind.Fixed,
        [typeof(FixedVec3)] = StateKind.Vec3,
        [typeof(FixedVec2)] = StateKind.Vec2,
        [typeof(Coord)] = StateKind.Coord,
        [typeof(Coord?)] = StateKind.NullableCoord,
        [typeof(string)] = StateKind.String,
        [typeof(MonsterGenerator)] = StateKind.Generator,
    };
}
