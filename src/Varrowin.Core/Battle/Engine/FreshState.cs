using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Puts a used battle object back as its constructor left it: every instance field of every level
/// takes the value of a pristine instance made once per class, and every list is emptied in place.
/// A class qualifies only when that is all its constructor makes: no field holds an object of its
/// own other than an empty list (texts and shared records are fine), so a reused object and a new
/// one cannot be told apart.
/// </summary>
public static class FreshState
{
    private static readonly ConcurrentDictionary<Type, Action<object>?> Resets = new();

    /// <summary>The reset of this class, or null when its objects cannot be reused so.</summary>
    public static Action<object>? For(Type type) => Resets.GetOrAdd(type, Write);

    private static Action<object>? Write(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
        {
            return null;
        }

        var pristine = Activator.CreateInstance(type)!;
        var target = Expression.Parameter(typeof(object), "target");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(target, type)) };
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(pristine);
                var place = Expression.Field(typed, field);
                if (value is IList list && field.FieldType.IsGenericType && list.Count == 0)
                {
                    body.Add(Expression.Call(place, field.FieldType.GetMethod(nameof(IList.Clear), Type.EmptyTypes)!));
                }
                else if (value == null || value is string || field.FieldType.IsValueType || IsRecord(value))
                {
                    body.Add(Expression.Assign(place, Expression.Constant(value, field.FieldType)));
                }
                else
                {
                    return null;
                }
            }
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object>>(Expression.Block([typed], body), target).Compile();
    }

    /// <summary>Configuration records are shared by every object and never changed.</summary>
    private static bool IsRecord(object value) => value.GetType().Namespace == "Varrowin.Core.Foundation.Config";
}
