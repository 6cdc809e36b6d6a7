namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// A family of classes created by name: its own classes, plus the members of the families it includes
/// (the building family includes the heroes, so a building record may name "BaseHero").
/// </summary>
public sealed class ClassFamily
{
    private readonly ClassTable classes;
    private readonly IReadOnlyList<ClassFamily> includes;

    public ClassFamily(string name, ClassTable classes, params ClassFamily[] includes)
    {
        Name = name;
        this.classes = classes;
        this.includes = includes;
    }

    /// <summary>The family's base class, for example "BaseBuild".</summary>
    public string Name { get; }

    /// <summary>Every member, own classes first, then those of included families.</summary>
    public IEnumerable<string> ClassNames => Entries.Select(entry => entry.Name);

    /// <summary>Every member with its constructor and parameters, own classes first.</summary>
    public IEnumerable<ClassEntry> Entries =>
        classes.Concat(includes.SelectMany(family => family.Entries)).DistinctBy(entry => entry.Name);

    public bool Contains(string className) => Find(className) != null;

    /// <summary>The member named <paramref name="className"/>, or null when the family has none.</summary>
    public ClassEntry? Find(string className)
    {
        if (classes.Find(className) is { } own)
        {
            return own;
        }
        foreach (var family in includes)
        {
            if (family.Find(className) is { } included)
            {
                return included;
            }
        }
        return null;
    }

    /// <summary>Finds a member; <paramref name="create"/> stays null when the class is listed but not written.</summary>
    public bool TryGet(string className, out Func<object>? create)
    {
        var entry = Find(className);
        create = entry?.Create;
        return entry != null;
    }
}
