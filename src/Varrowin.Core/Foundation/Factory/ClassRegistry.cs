using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// The class names data may use, by family. A name no family lists is a data error; a name listed in
/// another family than the one asked for yields nothing.
/// </summary>
public sealed class ClassRegistry
{
    private readonly IReadOnlyList<ClassFamily> families;

    public ClassRegistry(params ClassFamily[] families)
    {
        this.families = families;
    }

    /// <summary>The game's own families.</summary>
    public static ClassRegistry Game { get; } = new(
        ClassFamilies.Build, ClassFamilies.Hero, ClassFamilies.Monster, ClassFamilies.Weapon, ClassFamilies.Bullet,
        ClassFamilies.Buff, ClassFamilies.Skill, ClassFamilies.UltimateSkill, ClassFamilies.Chip);

    public IReadOnlyList<ClassFamily> Families => families;

    public bool IsListed(string className)
    {
        foreach (var family in families)
        {
            if (family.Contains(className))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A new, empty instance of <paramref name="className"/>, or null when the class is not of
    /// <paramref name="family"/>. A listed class whose code is not written yet fails with its name.
    /// </summary>
    public T? Create<T>(ClassFamily family, string className)
        where T : class
    {
        if (!family.TryGet(className, out var create))
        {
            if (!IsListed(className))
            {
                throw new ConfigDataException("", "", "className",
                    $"no class is named \"{className}\" (asked for a {family.Name})");
            }
            return null;
        }
        if (create == null)
        {
            throw new UnwrittenClassException(family.Name, className);
        }
        return create() as T
            ?? throw new InvalidOperationException(
                $"Class \"{className}\" of family {family.Name} does not make a {typeof(T).Name}");
    }
}
