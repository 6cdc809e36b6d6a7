using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// Creates simulation objects by the class a record names. Each family's CreateX(name) wraps
/// <see cref="Create{T}"/>: find the record, create its class, then let the object Init itself from the record.
/// </summary>
public static partial class ObjectFactory
{
    /// <summary>
    /// A new, empty instance of <paramref name="className"/>, or null when the class is not of
    /// <paramref name="family"/>. A name no family lists is a data error; a listed class whose code is
    /// not written yet fails with its name.
    /// </summary>
    public static T? Create<T>(ClassFamily family, string className)
        where T : class
    {
        if (!family.TryGet(className, out var create))
        {
            if (!IsListed(className))
            {
                throw new ConfigDataException("", "", "className", $"no class is named \"{className}\"");
            }
            return null;
        }
        if (create == null)
        {
            throw new UnwrittenClassException(family.Name, className);
        }
        var instance = create();
        return instance as T
            ?? throw new InvalidOperationException(
                $"Class \"{className}\" of family {family.Name} does not make a {typeof(T).Name}");
    }

    /// <summary>The record a creation asked for; a missing one is a data error naming the table and the name.</summary>
    public static TRecord RequireRecord<TRecord>(TRecord? record, string table, string name)
        where TRecord : class =>
        record ?? throw new ConfigDataException(ConfigsManager.FileOf(table), $"\"{name}\"", "",
            "no record has this name");

    private static bool IsListed(string className)
    {
        foreach (var name in ClassFamilies.AllClassNames)
        {
            if (string.Equals(name, className, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
