using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Writes, once per class and fold, the code that reads an object of it into the state hash: a
/// straight run of reads of its <see cref="StateField"/>s, each value handed to the fold with no
/// boxing, no reflection and no call between them, so a field a class gains is read without
/// anyone listing it. Every fold gets the same reads from this one writer. Shared by every thread.
/// </summary>
public static class StateFolders<TFold>
    where TFold : struct, IStateFold<TFold>
{
    /// <summary>Lazy, so a class asked for while <see cref="Prepare"/> writes it is written once, the asker waiting.</summary>
    private static readonly ConcurrentDictionary<Type, Lazy<StateFolder<TFold>>> Folders = new();

    /// <summary>The fold of one list element, by element type and kind: many classes hold lists of the same kind, and each compilation costs a cold start.</summary>
    private static readonly ConcurrentDictionary<(Type, StateKind), Delegate> Elements = new();

    /// <summary>The folder of the fields of an object of exactly this class.</summary>
    public static StateFolder<TFold> For(Type type) => Folders.GetOrAdd(type, t => new Lazy<StateFolder<TFold>>(() => Write(t))).Value;

    /// <summary>
    /// Writes the folders of these classes now. A cold command runs it on another thread while it
    /// loads: a recorded battle hashes from its first step, and would otherwise wait there for every
    /// class's code to be written and compiled.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            For(type);
        }
    }

    private static StateFolder<TFold> Write(Type type)
    {
        var hasher = Expression.Parameter(typeof(StateHasher<TFold>), "hasher");
        var fold = Expression.Parameter(typeof(TFold), "fold");
        var item = Expression.Parameter(typeof(object), "item");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(item, type)) };
        foreach (var f in StateField.Of(type))
        {
            var value = Expression.Field(typed, f.field);
            body.Add(Expression.Assign(fold, f.kind == StateKind.List ? FoldList(hasher, fold, value, f.element) : Fold(hasher, fold, value, f.kind)));
        }

        body.Add(fold);
        return Expression.Lambda<StateFolder<TFold>>(Expression.Block([typed], body), hasher, fold, item).Compile();
    }

    /// <summary>A list: its length and each element folded by the element's kind, or −1 for none.</summary>
    private static Expression FoldList(ParameterExpression hasher, ParameterExpression fold, Expression list, StateKind element)
    {
        var elementType = list.Type.GetGenericArguments()[0];
        var kind = element is StateKind.List or StateKind.Skip ? StateKind.Other : element;
        var foldElement = Elements.GetOrAdd((elementType, kind), WriteElement);
        var method = Method(nameof(StateHasher<TFold>.FoldList)).MakeGenericMethod(elementType);
        var listType = typeof(IList<>).MakeGenericType(elementType);
        return Expression.Call(method, hasher, fold, Expression.Convert(list, listType), Expression.Constant(foldElement));
    }

    private static Delegate WriteElement((Type type, StateKind kind) element)
    {
        var one = Expression.Parameter(typeof(StateHasher<TFold>), "hasher");
        var inner = Expression.Parameter(typeof(TFold), "fold");
        var value = Expression.Parameter(element.type, "element");
        return Expression.Lambda(
            typeof(Func<,,,>).MakeGenericType(typeof(StateHasher<TFold>), typeof(TFold), element.type, typeof(TFold)),
            Fold(one, inner, value, element.kind),
            one,
            inner,
            value).Compile();
    }

    private static Expression Fold(ParameterExpression hasher, ParameterExpression fold, Expression value, StateKind kind)
    {
        return kind switch
        {
            StateKind.Int or StateKind.Long or StateKind.UInt => Add(fold, Expression.Convert(value, typeof(long))),
            StateKind.Bool => Add(fold, Expression.Condition(value, Expression.Constant(1L), Expression.Constant(0L))),
            StateKind.Enum => Add(fold, Expression.Convert(Expression.Convert(value, Enum.GetUnderlyingType(value.Type)), typeof(long))),
            StateKind.Fixed => Add(fold, Expression.Field(value, nameof(Fixed.raw))),
            StateKind.Vec3 => Raws(fold, value, nameof(FixedVec3.x), nameof(FixedVec3.y), nameof(FixedVec3.z)),
            StateKind.Vec2 => Raws(fold, value, nameof(FixedVec2.x), nameof(FixedVec2.y)),
            StateKind.Coord => Add(Add(fold, Expression.Convert(Expression.Field(value, nameof(Coord.x)), typeof(long))),
                Expression.Convert(Expression.Field(value, nameof(Coord.y)), typeof(long))),
            StateKind.NullableCoord => Expression.Call(Method(nameof(StateHasher<TFold>.AddCoordOrNone)), fold, value),
            StateKind.String => Expression.Call(Method(nameof(StateHasher<TFold>.AddText)), fold, value),
            StateKind.Unit => Expression.Call(hasher, Method(nameof(StateHasher<TFold>.AddUnit)), fold, Expression.Convert(value, typeof(BaseUnit))),
            StateKind.Bullet => Expression.Call(hasher, Method(nameof(StateHasher<TFold>.AddBullet)), fold, Expression.Convert(value, typeof(BaseBullet))),
            StateKind.Generator => Expression.Call(hasher, Method(nameof(StateHasher<TFold>.AddGenerator)), fold, value),
            StateKind.Owned => Expression.Call(hasher, Method(nameof(StateHasher<TFold>.FoldOwned)), fold, Expression.Convert(value, typeof(object))),
            _ => Presence(fold, value),
        };
    }

    /// <summary>A vector's parts, one after another, read in place.</summary>
    private static Expression Raws(ParameterExpression fold, Expression vector, params string[] parts)
    {
        Expression s = fold;
        foreach (var part in parts)
        {
            s = Add(s, Expression.Field(Expression.Field(vector, part), nameof(Fixed.raw)));
        }

        return s;
    }

    private static Expression Add(Expression fold, Expression value) =>
        Expression.Call(typeof(TFold).GetMethod(nameof(IStateFold<TFold>.Add), BindingFlags.Static | BindingFlags.Public)!, fold, value);

    /// <summary>Whether the value is there: 1, or −1 for null; a plain value type is always there.</summary>
    private static Expression Presence(ParameterExpression fold, Expression value)
    {
        var type = value.Type;
        if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
        {
            return Add(fold, Expression.Constant(1L));
        }

        return Add(fold, Expression.Condition(
            Expression.Equal(value, Expression.Constant(null, type)), Expression.Constant(-1L), Expression.Constant(1L)));
    }

    private static MethodInfo Method(string name) =>
        typeof(StateHasher<TFold>).GetMethod(name, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public)!;
}
