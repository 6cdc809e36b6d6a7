using System.Reflection;
using System.Reflection.Emit;

namespace Varrowin.Tests.Content;

/// <summary>
/// The classes a class's own code constructs with <c>new</c>, read from its compiled instructions: its
/// methods, those of its base classes, and those of the closures and state machines nested in either.
/// Bullet modifiers are made this way rather than by name, so this is how a walk finds them.
/// </summary>
public static class ConstructedTypes
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type <paramref name="type"/>'s code constructs, in no particular order.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var made = new HashSet<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            AddFrom(t, made);
        }
        return made;
    }

    private static void AddFrom(Type type, HashSet<Type> made)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddFrom(method, made);
        }
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            AddFrom(nested, made);
        }
    }

    private static void AddFrom(MethodBase method, HashSet<Type> made)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
        {
            return;
        }
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = opCodes[value];
            at += op.Size;
            if (op == OpCodes.Newobj)
            {
                var ctor = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), GenericArguments(method.DeclaringType),
                    method.IsGenericMethod ? method.GetGenericArguments() : null);
                made.Add(ctor!.DeclaringType!);
            }
            at += OperandSize(op.OperandType, il, at);
        }
    }

    private static Type[]? GenericArguments(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
