using System.Collections;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// The classes of one family, in the order they are listed, each with its constructor and its parameters.
/// A written class is listed as <c>["ChipSplit", Paras.Of("splitCount", "damagePercent")] = () => new ChipSplit()</c>
/// (<see cref="Paras.None"/> when it reads none); a class not written yet as <c>["ChipCrit"] = null</c>, or with
/// its parameters already declared as <c>["SkillSpike", Paras.Of("damageRate").NamePara("BulletConfigs")] = null</c>.
/// Data may name an unwritten class; creating it fails with its name.
/// </summary>
public sealed class ClassTable : IEnumerable<ClassEntry>
{
    private readonly List<ClassEntry> entries = [];

    /// <summary>Lists a written class with what it reads, or an unwritten one whose parameters are known.</summary>
    public Func<object>? this[string className, Paras paras]
    {
        set => Add(new(className, value, paras));
    }

    /// <summary>Lists a class that is not written yet and declares nothing.</summary>
    public Unwritten? this[string className]
    {
        set => Add(new(className, null, null));
    }

    public IEnumerable<string> Names => entries.Select(entry => entry.Name);

    public ClassEntry? Find(string className) =>
        entries.Find(entry => string.Equals(entry.Name, className, StringComparison.Ordinal));

    private void Add(ClassEntry entry)
    {
        if (Find(entry.Name) != null)
        {
            throw new ArgumentException($"Class \"{entry.Name}\" is listed twice", nameof(entry));
        }
        entries.Add(entry);
    }

    public IEnumerator<ClassEntry> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
