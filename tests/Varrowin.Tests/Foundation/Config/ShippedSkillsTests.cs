using System.Text.Json;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Foundation.Config;

/// <summary>The shipped campaign puts every skill and every status effect the skills give into play.</summary>
public class ShippedSkillsTests
{
    private static readonly ConfigSet Set = ConfigsManager.Read(ResourceResolver.Default);

    /// <summary>The monsters that the stages' generators release, and those they summon in turn.</summary>
    private static ReachableRecords Campaign()
    {
        // Read as plain JSON: the map's own load checks its monsters against the tables in use, which other tests swap.
        var monsters = Set.stageConfig.chapters.SelectMany(c => c.stages)
            .Select(s => JsonDocument.Parse(ResourceResolver.Default.ReadText(MapFile.PathOf(s.mapName))))
            .SelectMany(map => map.RootElement.GetProperty("monGens").EnumerateArray())
            .SelectMany(g => g.GetProperty("monsters").EnumerateArray().Select(m => m.GetString()!))
            .Where(m => m.Length > 0)
            .Distinct()
            .ToList();
        return ReachableRecords.From(Set, [], [], monsters, []);
    }

    [Fact]
    public void EverySkillClassIsCarriedByAMonsterOfAStage()
    {
        var used = Campaign().Skills.Select(s => Set.skillConfig.Get(s)!.className).ToHashSet();

        var unused = SkillClasses.Family.ClassNames.Where(c => c != "BaseSkill").Except(used).ToList();

        Assert.True(unused.Count == 0, "no monster of a stage carries " + string.Join(", ", unused));
    }

    [Fact]
    public void TheBuffsOfTheSkillsAreReachedFromTheStages()
    {
        var buffs = Campaign().Buffs;

        Assert.Superset(new HashSet<string> { "PureAnim", "Damage", "FireSpeed", "Speed", "Poison", "Slow", "Imprison", "Curse", "Frozen" },
            buffs.ToHashSet());
    }

    [Fact]
    public void EveryHarmfulBuffRecordIsMarkedNegativeAndNoHelpfulOneIs()
    {
        string[] harmful = ["Fatal", "Slow", "Poison", "Imprison", "Stunned", "Curse", "Frozen"];

        Assert.All(Set.buffConfig.datas, b => Assert.True(b.isNegative == harmful.Contains(b.name), b.name));
    }
}
