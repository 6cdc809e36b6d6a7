using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Xunit.Abstractions;

namespace Varrowin.Tests.Content;

/// <summary>
/// Every class of the game and every record of its tables is brought into some battle by the campaign,
/// the new player's team or the shop: a class or record nothing reaches is content nobody ever plays.
/// </summary>
public class EveryClassIsUsedTests
{
    private readonly ITestOutputHelper output;

    public EveryClassIsUsedTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void EveryClassAndRecordIsBroughtIntoABattle()
    {
        var usage = new ClassUsage(CampaignReach.Shipped, CampaignReach.Walk(CampaignReach.Shipped));

        foreach (var line in usage.ReachedClassChains())
        {
            output.WriteLine(line);
        }
        var unreached = usage.UnreachedRecords().Concat(usage.UnreachedClasses()).ToList();

        Assert.True(unreached.Count == 0, "nothing brings these into a battle:\n  " + string.Join("\n  ", unreached));
    }

    /// <summary>A bullet modifier is made by the code of the classes that attach it, and of the modifiers that hand on others.</summary>
    [Theory]
    [InlineData("ChipSplit", "BulletBuffSplit")]
    [InlineData("BulletBuffSplit", "BulletBuffDisCollide")]
    [InlineData("ChipWeakKiller", "BulletBuffWeakKiller")]
    [InlineData("SkillFrostExplode", "BulletBuffFrozen,BulletBuffFrostExpSpike")]
    [InlineData("BuffElectric", "BulletBuffElectric")]
    [InlineData("ChipDamage", "")]
    public void AClassReachesTheBulletModifiersItsCodeAttaches(string className, string modifiers)
    {
        var reached = ClassUsage.ModifiersMadeBy(ClassUsage.TypeOf(className)!).Select(t => t.Name).Order();

        Assert.Equal(modifiers.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), reached);
    }

    [Fact]
    public void EveryBulletModifierClassIsCounted()
    {
        Assert.Contains("BulletBuffDisCollide", ClassUsage.ModifierClasses().Select(t => t.Name));
        Assert.DoesNotContain(nameof(BaseBulletBuff), ClassUsage.CountedClasses());
    }
}
