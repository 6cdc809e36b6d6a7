using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Tests.Content;

/// <summary>
/// Which classes and records a walk of the game data brings into battles. A record's class counts as
/// used when the record is reached; a bullet modifier, which no record names, when the code of a used
/// class constructs it.
/// </summary>
public sealed class ClassUsage
{
    private readonly ConfigSet set;
    private readonly ReachableRecords reach;

    /// <summary>Each used class to the chain that first brought it in.</summary>
    private readonly Dictionary<string, string> used = new(StringComparer.Ordinal);

    public ClassUsage(ConfigSet set, ReachableRecords reach)
    {
        this.set = set;
        this.reach = reach;
        foreach (var (table, name, className) in Reached())
        {
            used.TryAdd(className, reach.Chain(table, name)!);
        }
        var classes = new Queue<string>(used.Keys);
        while (classes.TryDequeue(out var className))
        {
            if (TypeOf(className) is not { } type)
            {
                continue;
            }
            foreach (var modifier in ModifiersMadeBy(type).OrderBy(t => t.Name, StringComparer.Ordinal))
            {
                if (used.TryAdd(modifier.Name, $"{used[className]} > class {className}"))
                {
                    classes.Enqueue(modifier.Name);
                }
            }
        }
    }

    /// <summary>
    /// The classes that must each be used: every class of the registry's families and every bullet
    /// modifier, less what does nothing alone: abstract classes and each family's base, which only a
    /// record that leaves out its class name gets.
    /// </summary>
    public static IEnumerable<string> CountedClasses()
    {
        var bases = ClassRegistry.Game.Families.Select(f => f.Name).Append(nameof(BaseBulletBuff)).ToHashSet();
        return ClassRegistry.Game.Families.SelectMany(f => f.ClassNames)
            .Concat(ModifierClasses().Select(t => t.Name))
            .Distinct()
            .Where(c => !bases.Contains(c) && TypeOf(c) is { IsAbstract: false });
    }

    public static IEnumerable<Type> ModifierClasses() =>
        typeof(BaseBulletBuff).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BaseBulletBuff)));

    public static IEnumerable<Type> ModifiersMadeBy(Type type) =>
        ConstructedTypes.Of(type).Where(t => t.IsSubclassOf(typeof(BaseBulletBuff)));

    /// <summary>The class named <paramref name="className"/> in the registry, or among the bullet modifiers.</summary>
    public static Type? TypeOf(string className)
    {
        foreach (var family in ClassRegistry.Game.Families)
        {
            if (family.Find(className)?.Create is { } create)
            {
                return create().GetType();
            }
        }
        return ModifierClasses().FirstOrDefault(t => t.Name == className);
    }

    /// <summary>Every used class with the way it is brought in, for example "BuffSlow: stage 0-2 > ... > buff Slow".</summary>
    public IEnumerable<string> ReachedClassChains() => used.Select(u => $"{u.Key}: {u.Value}");

    public IEnumerable<string> UnreachedClasses() => CountedClasses()
        .Where(c => !used.ContainsKey(c))
        .Select(c => $"class {c}: {RecordsOf(c)}");

    public IEnumerable<string> UnreachedRecords() => Records()
        .Where(r => reach.Chain(r.Table, r.Name) == null)
        .Select(r => $"{ReachableRecords.Label(r.Table, r.Name)} (class {r.ClassName}): no record that a battle brings names it");

    private string RecordsOf(string className)
    {
        var records = Records().Where(r => r.ClassName == className).Select(r => ReachableRecords.Label(r.Table, r.Name)).ToList();
        return records.Count == 0
            ? "no record names it, nor does a used class's code construct it"
            : "only unreached records name it: " + string.Join(", ", records);
    }

    private IEnumerable<(string Table, string Name, string ClassName)> Reached() =>
        Records().Where(r => reach.Chain(r.Table, r.Name) != null);

    private IEnumerable<(string Table, string Name, string ClassName)> Records() =>
        set.buildConfig.datas.Select(d => (TableNames.Builds, d.name, d.className))
            .Concat(set.heroConfig.datas.Select(d => (TableNames.Heroes, d.name, d.className)))
            .Concat(set.monsterConfig.datas.Select(d => (TableNames.Monsters, d.name, d.className)))
            .Concat(set.weaponConfig.datas.Select(d => (TableNames.Weapons, d.name, d.className)))
            .Concat(set.bulletConfig.datas.Select(d => (TableNames.Bullets, d.name, d.className)))
            .Concat(set.buffConfig.datas.Select(d => (TableNames.Buffs, d.name, d.className)))
            .Concat(set.skillConfig.datas.Select(d => (TableNames.Skills, d.name, d.className)))
            .Concat(set.ultimateSkillConfig.datas.Select(d => (TableNames.UltimateSkills, d.name, d.className)))
            .Concat(set.chipConfig.datas.Select(d => (TableNames.Chips, d.name, d.className)));
}
