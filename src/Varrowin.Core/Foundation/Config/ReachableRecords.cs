using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Every record a set of battles can create, found by following the names records give one another
/// (weapons, bullets, skills, chips, the names classes use themselves) from the buildings, heroes,
/// monsters and chips the battles start from. Names are listed once each, in the order they are reached.
/// </summary>
public sealed class ReachableRecords
{
    private readonly ConfigSet set;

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
        IEnumerable<string> monsters, IEnumerable<string> chips)
    {
        var reach = new ReachableRecords(set);
        foreach (var name in builds)
        {
            reach.AddBuild(name);
        }
        foreach (var name in heroes)
        {
            reach.AddHero(name);
        }
        foreach (var name in monsters)
        {
            reach.AddMonster(name);
        }
        foreach (var name in chips)
        {
            reach.AddChip(name);
        }
        return reach;
    }

    private static bool Add(List<string> list, string name)
    {
        if (list.Contains(name))
        {
            return false;
        }
        list.Add(name);
        return true;
    }

    private void AddBuild(string name)
    {
        if (Add(Builds, name) && set.buildConfig.Get(name) is { } data)
        {
            AddUnitParts(data);
        }
    }

    private void AddHero(string name)
    {
        if (Add(Heroes, name) && set.heroConfig.Get(name) is { } data)
        {
            AddUnitParts(data);
        }
    }

    private void AddUnitParts(BuildData data)
    {
        AddCodeNames(data.className);
        data.weapons.ForEach(AddWeapon);
        data.skills.ForEach(AddSkill);
        data.ultimateSkills.ForEach(AddUltimateSkill);
        data.defaultChips.ForEach(AddChip);
    }

    private void AddMonster(string name)
    {
        if (Add(Monsters, name) && set.monsterConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className);
            data.weapons.ForEach(AddWeapon);
            data.skills.ForEach(AddSkill);
        }
    }

    private void AddWeapon(string name)
    {
        if (Add(Weapons, name) && set.weaponConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className);
            AddBullet(data.bulletName);
        }
    }

    private void AddBullet(string name)
    {
        if (Add(Bullets, name) && set.bulletConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className);
        }
    }

    private void AddBuff(string name)
    {
        if (Add(Buffs, name) && set.buffConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className);
        }
    }

    private void AddSkill(string name)
    {
        if (!Add(Skills, name) || set.skillConfig.Get(name) is not { } data)
        {
            return;
        }
        AddCodeNames(data.className);
        AddNamePara(ClassFamilies.Skill, data.className, data.namePara);
    }

    private void AddUltimateSkill(string name)
    {
        if (Add(UltimateSkills, name) && set.ultimateSkillConfig.Get(name) is { } data)
        {
            AddCodeNames(data.className);
            AddNamePara(ClassFamilies.UltimateSkill, data.className, data.namePara);
        }
    }

    private void AddChip(string name)
    {
        if (!Add(Chips, name) || set.chipConfig.Get(name) is not { } data)
        {
            return;
        }
        AddCodeNames(data.className);
        AddNamePara(ClassFamilies.Chip, data.className, data.namePara);
    }

    /// <summary>The record a class reads from namePara, as the class declares it.</summary>
    private void AddNamePara(ClassFamily family, string className, string namePara)
    {
        if (family.Find(className)?.Paras?.NameParaTable is { } table)
        {
            AddNamed(table, namePara);
        }
    }

    private void AddCodeNames(string className)
    {
        foreach (var (table, name) in CodeNamedRecords.Of(className))
        {
            AddNamed(table, name);
        }
    }

    private void AddNamed(string table, string name)
    {
        switch (table)
        {
            case TableNames.Bullets:
                AddBullet(name);
                break;
            case TableNames.Buffs:
                AddBuff(name);
                break;
            case TableNames.Monsters:
                AddMonster(name);
                break;
            case TableNames.UltimateSkills:
                AddUltimateSkill(name);
                break;
            default:
                throw new ArgumentException($"no class refers into the table \"{table}\"", nameof(table));
        }
    }
}
