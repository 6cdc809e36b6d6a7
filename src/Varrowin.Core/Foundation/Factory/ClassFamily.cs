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
    public IEnumerable<string> ClassNames => classes.Names.Concat(includes.SelectMany(family => family.ClassNames)).Distinct();

    public bool Contains(string className) => TryGet(className, out _);

    /// <summary>Finds a member; <paramref name="create"/> stays null when the class is listed but not written.</summary>
    public bool TryGet(string className, out Func<object>? create)
    {
        if (classes.TryGet(className, out create))
        {
            return true;
        }
        foreach (var family in includes)
        {
            if (family.TryGet(className, out create))
            {
                return true;
            }
        }
        return false;
    }
}
