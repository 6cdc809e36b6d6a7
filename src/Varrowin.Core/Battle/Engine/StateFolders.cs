using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Writes, once per class, the code that folds an object of it into the state hash: a straight
/// run of reads of its <see cref="StateField"/>s with no boxing and no reflection at hashing time,
/// so a field a class gains is folded without anyone listing it. Shared by every thread.
/// </summary>
public static class StateFolders
{
    private static readonly ConcurrentDictionary<Type, Action<BattleStateHash, object>> Folders = new();

    /// <summary>The folder of the fields of an object of exactly this class.</summary>
    public static Action<BattleStateHash, object> For(Type type) => Folders.GetOrAdd(type, Write);

    private static Action<BattleStateHash, object> Write(Type type)
    {
        var hasher = Expression.Parameter(typeof(BattleStateHash), "hasher");
        var item = Expression.Parameter(typeof(object), "item");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(item, type)) };
        foreach (var f in StateField.Of(type))
        {
            var value = Expression.Field(typed, f.field);
            body.Add(f.kind == StateKind.List ? FoldList(hasher, value, f.element) : Fold(hasher, value, f.kind));
        }

        body.Add(Expression.Empty());
        var lambda = Expression.Lambda<Action<BattleStateHash, object>>(Expression.Block([typed], body), hasher, item);
        return lambda.Compile();
    }

    /// <summary>A list: its length and each element folded by the element's kind, or −1 for none.</summary>
    private static Expression FoldList(ParameterExpression hasher, Expression list, StateKind element)
    {
        var elementType = list.Type.GetGenericArguments()[0];
        var one = Expression.Parameter(typeof(BattleStateHash), "hasher");
        var value = Expression.Parameter(elementType, "element");
        var foldElement = Expression.Lambda(
            typeof(Action<,>).MakeGenericType(typeof(BattleStateHash), elementType),
            Fold(one, value, element is StateKind.List or StateKind.Skip ? StateKind.Other : element),
            one,
            value).Compile();
        var listType = typeof(IList<>).MakeGenericType(elementType);
        var method = Method(nameof(BattleStateHash.FoldList)).MakeGenericMethod(elementType);
        return Expression.Call(hasher, method, Expression.Convert(list, listType), Expression.Constant(foldElement));
    }

    private static Expression Fold(ParameterExpression hasher, Expression value, StateKind kind)
    {
        var add = Method(nameof(BattleStateHash.Add));
        return kind switch
        {
            StateKind.Int or StateKind.Long or StateKind.UInt => Expression.Call(hasher, add, Expression.Convert(value, typeof(long))),
            StateKind.Bool => Expression.Call(hasher, add, Expression.Condition(value, Expression.Constant(1L), Expression.Constant(0L))),
            StateKind.Enum => Expression.Call(hasher, add,
                Expression.Convert(Expression.Convert(value, Enum.GetUnderlyingType(value.Type)), typeof(long))),
            StateKind.Fixed => Expression.Call(hasher, add, Expression.Field(value, nameof(Fixed.raw))),
            StateKind.Vec3 => Expression.Call(hasher, Method(nameof(BattleStateHash.AddVec3)), value),
            StateKind.Vec2 => Expression.Call(hasher, Method(nameof(BattleStateHash.AddVec2)), value),
            StateKind.Coord => Expression.Call(hasher, Method(nameof(BattleStateHash.AddCoord)), value),
            StateKind.NullableCoord => Expression.Call(hasher, Method(nameof(BattleStateHash.AddCoordOrNone)), value),
            StateKind.String => Expression.Call(hasher, Method(nameof(BattleStateHash.AddText)), value),
            StateKind.Unit => Expression.Call(hasher, Method(nameof(BattleStateHash.AddUnit)), Expression.Convert(value, typeof(BaseUnit))),
            StateKind.Bullet => Expression.Call(hasher, Method(nameof(BattleStateHash.AddBullet)), Expression.Convert(value, typeof(BaseBullet))),
            StateKind.Generator => Expression.Call(hasher, Method(nameof(BattleStateHash.AddGenerator)), value),
            StateKind.Owned => Expression.Call(hasher, Method(nameof(BattleStateHash.FoldOwned)), Expression.Convert(value, typeof(object))),
            _ => Presence(hasher, add, value),
        };
    }

    /// <summary>Whether the value is there: 1, or −1 for null; a plain value type is always there.</summary>
    private static Expression Presence(ParameterExpression hasher, MethodInfo add, Expression value)
    {
        var type = value.Type;
        if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
        {
            return Expression.Call(hasher, add, Expression.Constant(1L));
        }

        return Expression.Call(hasher, add, Expression.Condition(
            Expression.Equal(value, Expression.Constant(null, type)), Expression.Constant(-1L), Expression.Constant(1L)));
    }

    private static MethodInfo Method(string name) =>
        typeof(BattleStateHash).GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
}
