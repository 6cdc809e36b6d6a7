/*
 * Covers the changes a player can make to the team, the chip slots and the hero, and then follows
 * them into a battle. Most tests use CollectionFixture's small tables, where the slot prices are
 * 20, 50 and 100 silicon; the last one uses MetaScreenHarness and starts a BattleSession from the
 * saved choices. The order matters throughout: a slot must be bought before a chip can be chosen
 * in it, and slots are bought from 0 upwards.
 */
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Tests.Ui.Meta;

namespace Varrowin.Tests.Meta;

/// <summary>The battle team, its chip slots and the hero in use, and what the next battle is handed of them.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TeamChangesTests
{
    private static readonly string[] Eleven = ["B0", "B1", "B2", "B3", "B4", "B5", "B6", "B7", "B8", "B9", "B10"];

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void ANinthBuildingDoesNotJoinAFullTeam(int inTeam, bool joins)
    {
        using var f = new CollectionFixture(Eleven, ["Gunner"]);
        for (var i = 0; i < 10; i++)
        {
            f.Own(Eleven[i], isUsing: i < inTeam);
        }

        // The tenth building is outside the team in both cases. With 7 in the team it becomes the
        // eighth; with 8 it is refused, so the size is 8 either way.
        var next = f.Record.buildsCollect[9];
        Assert.Equal(joins, TeamChanges.UseBuild(f.Record, next, out var refusal));

        Assert.Equal(joins ? null : "@UI.TeamFull", refusal);
        Assert.Equal(joins, next.isUsing);
        Assert.Equal(8, TeamChanges.TeamSize(f.Record));
    }

    [Fact]
    public void TheTeamKeepsTheCollectionsOrderWhateverTheOrderOfJoining()
    {
        using var f = new CollectionFixture(Eleven, ["Gunner"]);
        var builds = Eleven[..4].Select(n => f.Own(n)).ToList();

        // They join in the order B3, B0, B2, and B0 leaves again. The team still reads B2, B3
        // because it follows the collection and not the order of joining.
        TeamChanges.UseBuild(f.Record, builds[3], out _);
        TeamChanges.UseBuild(f.Record, builds[0], out _);
        TeamChanges.UseBuild(f.Record, builds[2], out _);
        TeamChanges.RemoveBuild(builds[0]);

        Assert.Equal(["B2", "B3"], TeamChanges.Team(f.Record).Select(b => b.buildId));
    }

    /// <summary>
    /// A purchase needs an index equal to the number of slots bought. With one bought, index 1
    /// costs 50, while 0 and 2 are refused even with 500 silicon; with three bought there is no
    /// next slot, and -1 is refused too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, true, 0)]
    [InlineData(0, 0, 19, false, 19)]
    [InlineData(1, 1, 50, true, 0)]
    [InlineData(1, 2, 500, false, 500)]
    [InlineData(1, 0, 500, false, 500)]
    [InlineData(2, 2, 100, true, 0)]
    [InlineData(3, 3, 500, false, 500)]
    [InlineData(0, -1, 500, false, 500)]
    public void OnlyTheNextSlotCanBeBoughtAndOnlyWithItsPrice(int bought, int index, int silicon, bool buys, int siliconAfter)
    {
        using var f = new CollectionFixture(["Cannon"], ["Gunner"]);
        var cannon = f.Own("Cannon", isUsing: true);
        cannon.chipSlotCount = bought;
        f.Record.silicon = silicon;

        Assert.Equal(buys, TeamChanges.BuyChipSlot(cannon, index, Configs.commonConfig, out var refusal));

        Assert.Equal(buys ? bought + 1 : bought, cannon.chipSlotCount);
        Assert.Equal(siliconAfter, f.Record.silicon);
        Assert.Equal(buys, f.Saved);
        // The row with 19 silicon is the one refused for its price. The other refusals have 500
        // and concern the slot itself.
        Assert.Equal(buys ? null : silicon < 100 && index == bought ? "@UI.NoSilicon" : "@UI.ChipSlotClosed", refusal);
        if (buys)
        {
            Assert.Equal(bought + 1, f.ReadSave().buildsCollect[0].chipSlotCount);
        }
    }

    /// <summary>
    /// The slot's index must be below the number bought and the value must be 1 or 2. The last row
    /// shows that 0, the value for no choice, cannot be chosen either.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, true)]
    [InlineData(2, 0, 1, true)]
    [InlineData(1, 1, 1, false)]
    [InlineData(3, 2, 3, false)]
    [InlineData(3, 2, 0, false)]
    public void AChipIsChosenOnlyInABoughtSlotAndOnlyOneOfItsTwo(int bought, int index, int value, bool chosen)
    {
        var build = new TeamBuildData("Cannon") { chipSlotCount = bought };

        Assert.Equal(chosen, TeamChanges.ChooseChip(build, index, value));

        // A refused choice must leave the slot at 0.
        Assert.Equal(chosen ? value : 0, build.GetChipSlot(index));
    }

    [Fact]
    public void ABoughtSlotsChoiceAndTheHeroInUseReachTheNextBattle()
    {
        // The 70 silicon has to pay for slots 0 and 1, since slot 1 cannot be bought before slot
        // 0.
        using var h = new MetaScreenHarness(save => save.silicon = 70);
        var record = UserData.data;
        var cannon = record.buildsCollect.Single(b => b.buildId == "Cannon");
        // Takes a hero other than the one in use, so the check on the description cannot pass
        // unless UseHero took effect.
        var hero = Configs.heroConfig.datas.First(d => d.name != record.heroUsing).name;
        record.herosCollect.Add(hero);

        Assert.True(TeamChanges.BuyChipSlot(cannon, 0, Configs.commonConfig, out _));
        Assert.True(TeamChanges.BuyChipSlot(cannon, 1, Configs.commonConfig, out _));
        Assert.True(TeamChanges.ChooseChip(cannon, 1, 2));
        Assert.True(TeamChanges.UseHero(record, hero));
        // A hero who is not owned is refused, and the description below shows that the earlier
        // choice still stands.
        Assert.False(TeamChanges.UseHero(record, "NobodyOwnsThis"));

        var description = PlayerBattle.Describe(record, 1);
        Assert.Equal(hero, description.hero);
        using var battle = new BattleSession(description);
        // Slot 1 with its second chip is entry 3 of the building's offers; slot 0 holds no choice.
        var tech = Assert.Single(battle.manager.techChipList);
        Assert.Equal(("Cannon", Configs.GetBuild("Cannon")!.defaultChips[3]), (tech.buildID, tech.chipID));
    }
}
