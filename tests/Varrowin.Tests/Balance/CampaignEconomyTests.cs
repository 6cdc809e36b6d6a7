/*
 * Checks that the pay of each chapter stays between buying something and buying everything. The
 * constructor loads the shipped tables and Dispose puts the former ones back, while the campaign
 * itself is played once and shared by all the tests. Each assertion carries the chapter's full
 * sums as its failure message.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Xunit.Abstractions;

namespace Varrowin.Tests.Balance;

/// <summary>
/// The campaign's economy as the shipped tables make it: what each chapter pays (see
/// <see cref="CampaignEconomy"/>) buys some of what the shop sells and some chip slots before the
/// next chapter, and not all of it. The sums are printed for the README's balance section.
/// </summary>
[Collection(Foundation.Config.ConfigsCollection.Name)]
public sealed class CampaignEconomyTests : IDisposable
{
    /// <summary>
    /// Lazy, so the long playthrough starts on first use inside a test, after the constructor has
    /// loaded the tables it reads.
    /// </summary>
    private static readonly Lazy<List<CampaignEconomy.Chapter>> Chapters = new(() => CampaignEconomy.Play(name => StageBalanceTests.PlanPath(name)));

    /// <summary>
    /// A field initialiser runs before the constructor's body, so this captures the tables as they
    /// were before Load replaces them.
    /// </summary>
    private readonly ConfigSet previous = Configs.Capture();
    private readonly ITestOutputHelper output;

    public CampaignEconomyTests(ITestOutputHelper output)
    {
        this.output = output;
        ConfigsManager.Load();
    }

    public void Dispose() => Configs.Apply(previous);

    private static string Told(CampaignEconomy.Chapter c) =>
        $"Chapter {c.id}: {c.stages} stages, {c.waves} waves, {c.wins} wins; pays {c.gem} gems, {c.silicon} silicon, {c.metal} metal " +
        $"(achievements: {string.Join(", ", c.achievements)}); the shop offers {c.shopBuildings} buildings and {c.shopHeroes} heroes, " +
        $"every chip slot of the collection costs {c.slotsSilicon} silicon.";

    public static TheoryData<int> ChapterIndexes()
    {
        // The test data is asked for before any instance exists, so the constructor's load can't
        // be relied on here.
        ConfigsManager.Load();
        var data = new TheoryData<int>();
        for (var i = 0; i < Configs.stageConfig.chapters.Count; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChapterIndexes))]
    public void AChapterPaysForABuildingAndChipSlotsButNotForAllOfThem(int index)
    {
        var c = Chapters.Value[index];
        output.WriteLine(Told(c));
        var cheapestSlot = Configs.commonConfig.chipSlotPrice.Min();

        Assert.True(c.metal >= Shop.TowerPrice, Told(c));
        // Together with the line above, this needs at least two buildings on offer: with one, the
        // metal would have to be both at least and below a single price.
        Assert.True(c.metal < Shop.TowerPrice * c.shopBuildings, Told(c));
        Assert.True(c.gem < Shop.HeroPrice * c.shopHeroes, Told(c));
        // Enough for two slots at the lowest price in the table.
        Assert.True(c.silicon >= 2 * cheapestSlot, Told(c));
        Assert.True(c.silicon < c.slotsSilicon, Told(c));
    }

    [Fact]
    public void EveryChapterIsPlayedToItsEndAndItsAchievementsAreClaimedOnce()
    {
        var chapters = Chapters.Value;
        foreach (var c in chapters)
            output.WriteLine(Told(c));

        // Three battles are played on each stage and two wins per stage are asked for on average,
        // so a chapter of 4 stages needs 8 wins out of 12.
        Assert.All(chapters, c => Assert.True(c.wins >= 2 * c.stages, Told(c)));
        var claimed = chapters.SelectMany(c => c.achievements).ToList();
        // The ids of all chapters are joined, so an achievement claimed in two chapters makes the
        // distinct count smaller and fails the test.
        Assert.Equal(claimed.Distinct().Count(), claimed.Count);
    }
}
