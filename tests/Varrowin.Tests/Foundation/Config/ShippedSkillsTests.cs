/*
 * Follows the record links from the monsters of the stages to the skills and buffs they bring, and
 * compares the result with the skill classes of the registry and with a fixed list of buffs. The
 * last test needs no walk and checks the flag of each buff record.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Tests.Content;

namespace Varrowin.Tests.Foundation.Config;

/// <summary>The shipped campaign puts every skill and every status effect the skills give into play.</summary>
public class ShippedSkillsTests
{
    private static readonly ConfigSet Set = ConfigsManager.Read(ResourceResolver.Default);

    /// <summary>The monsters that the stages' generators release, and those they summon in turn.</summary>
    private static ReachableRecords Campaign() =>
        ReachableRecords.Walk(Set, CampaignReach.StageStarts(Set).Where(s => s.Table == TableNames.Monsters));

    [Fact]
    public void EverySkillClassIsCarriedByAMonsterOfAStage()
    {
        var used = Campaign().Skills.Select(s => Set.skillConfig.Get(s)!.className).ToHashSet();

        // BaseSkill is exempt; any other class added to the family needs a monster that carries
        // it.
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

        // Fails in both directions, so a new harmful buff must be added to the list above as well
        // as marked in the data.
        Assert.All(Set.buffConfig.datas, b => Assert.True(b.isNegative == harmful.Contains(b.name), b.name));
    }
}
