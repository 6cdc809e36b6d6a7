using System.Collections;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// The classes of one family, in the order they are listed, each with its constructor. A class that is
/// listed but not written yet has no constructor: data may name it, creating it fails with its name.
/// </summary>
public sealed class ClassTable : IEnumerable<KeyValuePair<string, Func<object>?>>
{
    private readonly List<KeyValuePair<string, Func<object>?>> entries = [];

    /// <summary>Lists a class; written as <c>["BuildBase"] = () => new BuildBase()</c>, or <c>= null</c> while unwritten.</summary>
    public Func<object>? this[string className]
    {
        set
        {
            if (TryGet(className, out _))
            {
                throw new ArgumentException($"Class \"{className}\" is listed twice", nameof(className));
            }
            entries.Add(new(className, value));
        }
    }

    public IEnumerable<string> Names => entries.Select(entry => entry.Key);

    public bool TryGet(string className, out Func<object>? create)
    {
        foreach (var entry in entries)
        {
            if (string.Equals(entry.Key, className, StringComparison.Ordinal))
            {
                create = entry.Value;
                return true;
            }
        }
        create = null;
        return false;
    }

    public IEnumerator<KeyValuePair<string, Func<object>?>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
