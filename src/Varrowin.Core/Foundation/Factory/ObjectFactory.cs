using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// Creates simulation objects by the class a record names. Each family's CreateX(name) (in its own file
/// of this partial class) finds the record with <see cref="RequireRecord{TRecord}"/>, creates its class
/// with <see cref="Create{T}"/> and, when that yields an object, calls its Init with the record.
/// </summary>
public static partial class ObjectFactory
{
    /// <summary>A new, empty instance of a game class, or null when it is not of <paramref name="family"/>.</summary>
    public static T? Create<T>(ClassFamily family, string className)
        where T : class =>
        ClassRegistry.Game.Create<T>(family, className);

    /// <summary>The record a creation asked for; a missing one is a data error naming the table and the name.</summary>
    public static TRecord RequireRecord<TRecord>(TRecord? record, string table, string name)
        where TRecord : class =>
        record ?? throw new ConfigDataException(ConfigsManager.FileOf(table), $"\"{name}\"", "",
            "no record has this name");
}
