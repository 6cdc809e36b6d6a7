using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Every record a set of battles can create, found by following the names records give one another
/// (weapons, bullets, skills, chips, the names classes use themselves) from the buildings, heroes,
/// monsters and chips the battles start from. Names are listed once each, in the order they are reached,
/// and each remembers what reached it first, so the way to any record reads back as a chain.
/// </summary>
public sealed class ReachableRecords
{
    private readonly ConfigSet set;

    /// <summary>A reached record's label ("weapon CannonGun") to the label of what reached it.</summary>
    private readonly Dictionary<string, string> reachedFrom = new(StringComparer.Ordinal);

    private ReachableRecords(ConfigSet set)
    {
        this.set = set;
    }

    public List<string> Builds { get; } = [];

    public List<string> Heroes { get; } = [];

    public List<string> Monsters { get; } = [];

    public List<string> Weapons { get; } = [];

    public List<string> Bullets { get; } = [];

    public List<string> Buffs { get; } = [];

    public List<string> Skills { get; } = [];

    public List<string> UltimateSkills { get; } = [];

    public List<string> Chips { get; } = [];

    /// <summary>
    /// What the first chapter's battles can reach. Our tables hold the first chapter only, so they start
    /// from every building (daily picks and the shop may offer any), every hero, every monster (the
    /// chapter's maps name them) and every chip (picks and drops draw from the whole table).
    /// </summary>
    public static ReachableRecords FirstChapter(ConfigSet set) => From(set,
        set.buildConfig.datas.Select(b => b.name), set.heroConfig.datas.Select(h => h.name),
        set.monsterConfig.datas.Select(m => m.name), set.chipConfig.datas.Select(c => c.name));

    public static ReachableRecords From(ConfigSet set, IEnumerable<string> builds, IEnumerable<string> heroes,
        IEnumerable<string> monsters, IEnumerable<string> chips) => Walk(set,
        builds.Select(n => new ReachStart(TableNames.Builds, n, "start"))
            .Concat(heroes.Select(n => new ReachStart(TableNames.Heroes, n, "start")))
            .Concat(monsters.Select(n => new ReachStart(TableNames.Monsters, n, "start")))
            .Concat(chips.Select(n => new ReachStart(TableNames.Chips, n, "start"))));

    /// <summary>Follows the records from the given starts, each telling where it comes from ("stage 1-2").</summary>
    public static ReachableRecords Walk(ConfigSet set, IEnumerable<ReachStart> starts)
    {
        var reach = new ReachableRecords(set);
        foreach (var start in starts)
        {
            reach.AddNamed(start.Table, start.Name, start.From);
        }
        return reach;
    }

    /// <summary>How a record is written in a chain: its kind and its name, for example "bullet Shell".</summary>
    public static string Label(string table, string name) => $"{KindOf(table)} {name}";

    /// <summary>
    /// The way a reached record was first reached, from its start to itself
    /// ("stage 0-1 > monster Summoner > skill CallGrunts > monster Grunt"); null when it was not reached.
    /// </summary>
    public string? Chain(string table, string name)
    {
        var label = Label(table, name);
        if (!reachedFrom.ContainsKey(label))
        {
            return null;
        }
        var links = new List<string> { label };
        while (reachedFrom.TryGetValue(links[^1], out var from))
        {
            links.Add(from);
        }
        links.Reverse();
        return string.Join(" > ", links);
    }

    private static string KindOf(string table) => table switch
    {
        TableNames.Builds => "building",
        TableNames.Heroes => "hero",
        TableNames.Monsters => "monster",
        TableNames.Weapons => "weapon",
        TableNames.Bullets => "bullet",
        TableNames.Buffs => "buff",
        TableNames.Skills => "skill",
        TableNames.UltimateSkills => "ultimate skill",
        TableNames.Chips => "chip",
        _ => throw new ArgumentException($"no record is reached in the table \"{table}\"", nameof(table)),
    };

    private bool Add(List<string> list, string table, string name, string from)
    {
        if (list.Contains(name))
        {
            return false;
        }
        list.Add(name);
        reachedFrom.Add(Label(table, name), from);
        return true;
    }

    private void AddBuild(string name, string from)
    {
        if (Add(Builds, TableNames.Builds, name, from) && set.buildConfig.Get(name) is { } data)
        {
            AddUnitParts(data, Label(TableNames.Builds, name));
        }
    }

    private void AddHero(string name, string from)
    {
        if (Add(Heroes, TableNames.Heroes, name, from) && set.heroConfig.Get(name) is { } data)
        {
            AddUnitParts(data, Label(TableNames.Heroes, name));
        }
    }

    private void AddUnitParts(BuildData data, string self)
    {
        AddCodeNames(data.className, self);
        data.weapons.ForEach(n => AddWeapon(n, self));
        data.skills.ForEach(n => AddSkill(n, self));
        data.ultimateSkills.ForEach(n => AddUltimateSkill(n, self));
        data.defaultChips.ForEach(n => AddChip(n, self));
    }

    private void AddMonster(string name, string from)
    {
        if (Add(Monsters, TableNames.Monsters, name, from) && set.monsterConfig.Get(name) is { } data)
        {
            var self = Label(TableNames.Monsters, name);
            AddCodeNames(data.className, self);
            data.weapons.ForEach(n => AddWeapon(n, self));
            data.skills.ForEach(n => AddSkill(n, self));
        }
    }

    private void AddWeapon(string name, string from)
    {
        if (Add(Weapons, TableNames.Weapons, name, from) && set.weaponConfig.Get(name) is { } data)
        {
            var self = Label(TableNames.Weapons, name);
            AddCodeNames(data.className, self);
            AddBullet(data.bulletName, self);
        }
    }

    private void AddBullet(string name, string from)
    {
        if (Add(Bullets, TableNames.Bullets, name, from) && set.bulletConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className, Label(TableNames.Bullets, name));
        }
    }

    private void AddBuff(string name, string from)
    {
        if (Add(Buffs, TableNames.Buffs, name, from) && set.buffConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className, Label(TableNames.Buffs, name));
        }
    }

    private void AddSkill(string name, string from)
    {
        if (!Add(Skills, TableNames.Skills, name, from) || set.skillConfig.Get(name) is not { } data)
        {
            return;
        }
        var self = Label(TableNames.Skills, name);
        AddCodeNames(data.className, self);
        AddNamePara(ClassFamilies.Skill, data.className, data.namePara, self);
    }

    private void AddUltimateSkill(string name, string from)
    {
        if (Add(UltimateSkills, TableNames.UltimateSkills, name, from) && set.ultimateSkillConfig.Get(name) is { } data)
        {
            var self = Label(TableNames.UltimateSkills, name);
            AddCodeNames(data.className, self);
            AddNamePara(ClassFamilies.UltimateSkill, data.className, data.namePara, self);
        }
    }

    private void AddChip(string name, string from)
    {
        if (!Add(Chips, TableNames.Chips, name, from) || set.chipConfig.Get(name) is not { } data)
        {
            return;
        }
        var self = Label(TableNames.Chips, name);
        AddCodeNames(data.className, self);
        AddNamePara(ClassFamilies.Chip, data.className, data.namePara, self);
    }

    /// <summary>The record a class reads from namePara, as the class declares it.</summary>
    private void AddNamePara(ClassFamily family, string className, string namePara, string from)
    {
        if (family.Find(className)?.Paras?.NameParaTable is { } table)
        {
            AddNamed(table, namePara, from);
        }
    }

    private void AddCodeNames(string className, string from)
    {
        foreach (var (table, name) in CodeNamedRecords.Of(className))
        {
            AddNamed(table, name, from);
        }
    }

    private void AddNamed(string table, string name, string from)
    {
        switch (table)
        {
            case TableNames.Builds:
                AddBuild(name, from);
                break;
            case TableNames.Heroes:
                AddHero(name, from);
                break;
            case TableNames.Monsters:
                AddMonster(name, from);
                break;
            case TableNames.Weapons:
                AddWeapon(name, from);
                break;
            case TableNames.Bullets:
                AddBullet(name, from);
                break;
            case TableNames.Buffs:
                AddBuff(name, from);
                break;
            case TableNames.Skills:
                AddSkill(name, from);
                break;
            case TableNames.UltimateSkills:
                AddUltimateSkill(name, from);
                break;
            case TableNames.Chips:
                AddChip(name, from);
                break;
            default:
                throw new ArgumentException($"no class refers into the table \"{table}\"", nameof(table));
        }
    }
}
