/*
 * Drives the pick of buildings or chips that opens at the start of a mode 1 battle and pauses it
 * until a choice is taken. Battle writes the pick types per level, the reroll allowance and the
 * chip table into the config, and the constructor's first pick is then already on the cards. Tests
 * act through Act, as a player's plan would, or call Show to open a later level. Cards, bar
 * (buildIDList) and drawn buildings (existedBuilds) live on one TechPick, so a test that needs the
 * first pick out of the way takes it before calling Show.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>
/// A null answer from Act means the action was carried out; any refusal comes back as one of the
/// constants compared here.
/// </summary>
public class TechPickTests
{
    // Base comes first in the table and is never offered, cheap as it is; Costly and Grand cost 100 or more.
    private const string Builds = """
        { "datas": [
          { "name": "Base", "className": "BuildBase", "strength": 100, "cost": 0 },
          { "name": "Miner", "className": "BuildMiner", "cost": 50, "paras": [10, 20] },
          { "name": "Post", "cost": 40 }, { "name": "Gate", "cost": 60 },
          { "name": "Costly", "cost": 100 }, { "name": "Keep", "cost": 99 },
          { "name": "Grand", "cost": 150 } ] }
        """;

    // The battle's own chips, kept for the post alone.
    private const string PostChips = """
        { "datas": [
          { "name": "Split", "className": "ChipSplit", "paras": [2, 50], "ownerBuilds": ["Post"] },
          { "name": "DamageTraining", "className": "ChipDamageTraining", "paras": [5, 2], "ownerBuilds": ["Post"] },
        """;

    /// <summary>
    /// Mode 1 is the daily pick mode. The entries of types are indexed by level, so "[1]" makes the
    /// very first pick a chip pick. Without a chips argument the fixture's own chip table stays in
    /// use.
    /// </summary>
    private static BattleFixture Battle(string types = "[0, 0, 0]", int rerolls = 1, string? chips = null) =>
        new(MapFixture.Draw("B......"), tables =>
        {
            // The two settings are added behind an existing entry of the common table; if that
            // text changes there, the replacement finds nothing and the settings are lost.
            tables["CommonConfigs"] = BattleFixture.Common.Replace(
                "\"disfogRadius\": 3", $"\"disfogRadius\": 3, \"techPathTypes\": {types}, \"techRerollCount\": {rerolls}", StringComparison.Ordinal);
            tables["BuildConfigs"] = Builds;
            if (chips != null)
            {
                tables["ChipConfigs"] = chips;
            }
        }, mode: 1);

    /// <summary>
    /// Builds a new array in card order, so a result kept by a test survives the cards being
    /// emptied.
    /// </summary>
    private static string[] Offered(TechPick pick) => [.. pick.cards.Where(c => c.IsOffered).Select(c => c.buildID)];

    private static string? Act(BattleFixture f, PlanAction a) => ActionApplier.Apply(f.manager, f.manager.description, a);

    [Fact]
    public void TheFirstDayOffersTheCheapBuildingsBeyondTheFirstEntryAndTakingThemAddsAllToTheBarAfterTheMiner()
    {
        using var f = Battle();
        var pick = f.manager.techPick;

        Assert.True(pick.isOpen);
        Assert.True(f.manager.IsPausedBy(PauseSource.TechPanel));
        Assert.Contains("tech0", f.panels.notices);
        // Miner is missing because the bar already holds it, and Keep at 99 is the dearest
        // building still under the limit of 100. The draw order varies, hence the sorting.
        Assert.Equal(["Gate", "Keep", "Post"], Offered(pick).Order());
        Assert.Equal(Offered(pick), pick.existedBuilds);
        // Copied before the choice, since taking the pick empties the cards; the bar and its
        // notices must follow this order.
        var offer = Offered(pick);

        Assert.Null(Act(f, PlanAction.PickBuilds()));

        Assert.Equal(["Miner", .. offer], pick.buildIDList);
        Assert.Equal(offer.Select(b => "bar " + b), f.panels.notices.Where(n => n.StartsWith("bar ", StringComparison.Ordinal)));
        Assert.False(pick.isOpen);
        Assert.False(f.manager.isPause);
        Assert.All(pick.cards, c => Assert.False(c.IsOffered));
    }

    [Fact]
    public void APickWaitsForItsChoiceAndTheBattleStepsOnceItIsTaken()
    {
        using var f = Battle();
        f.manager.FixedUpdate();
        // The open pick pauses the battle, so an update leaves the clock at zero.
        Assert.Equal(0, f.engine.time.raw);

        Act(f, PlanAction.PickBuilds());
        f.manager.FixedUpdate();

        Assert.True(f.engine.time.raw > 0);
    }

    [Fact]
    public void FewerThanThreeCandidatesShowOnlyThatManyCardsAndTheChoiceAddsOnlyThose()
    {
        using var f = Battle();
        var pick = f.manager.techPick;
        Act(f, PlanAction.PickBuilds());
        // The first pick put all three cheap buildings in the bar. Taking Keep out again makes it
        // the one candidate for a repeated level 0 pick, so having been drawn before does not bar
        // it.
        pick.buildIDList.Remove("Keep");

        pick.Show(0);

        Assert.Equal(["Keep"], Offered(pick));
        Act(f, PlanAction.PickBuilds());
        // Miner and the two other buildings remained, and the single card makes four; the empty
        // cards add nothing.
        Assert.Equal(4, pick.buildIDList.Count);
        Assert.Equal("Keep", pick.buildIDList[^1]);
    }

    [Fact]
    public void APickWithNothingToOfferDoesNotOpenAndLeavesTheBattleRunning()
    {
        using var f = Battle();
        Act(f, PlanAction.PickBuilds());
        var pick = f.manager.techPick;

        // All cheap buildings are in the bar by now, so level 0 has no candidate left. The player
        // gets a message, and a choice made afterwards is refused because no pick is open.
        pick.Show(0);

        Assert.False(pick.isOpen);
        Assert.False(f.manager.isPause);
        Assert.Contains(TechPick.NothingToPick, f.messageBar.keys);
        Assert.Equal(TechPick.NoPick, Act(f, PlanAction.PickBuilds()));
    }

    // Levels 0 to 2 of the list are building picks; level 2's type 7 is neither pick.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 1)]
    [InlineData(40, 1)]
    public void TheTypeOfAPickIsTheListsEntryForItsLevelAndAChipPickPastTheList(int level, int type)
    {
        // The lookup is static and reads the loaded config, so the battle must be open although
        // the test does not use it otherwise. Levels 3 and 40 lie past the three entries and give
        // 1, a chip pick.
        using var f = Battle("[0, 1, 7]");

        Assert.Equal(type, TechPick.GetTechTypeByLevel(level));
    }

    [Fact]
    public void APickOfAnUnknownTypeDoesNotHoldTheBattle()
    {
        using var f = Battle("[0, 1, 7]");
        Act(f, PlanAction.PickBuilds());

        // Type 7 opens no panel, so it must not pause either: there would be no choice to end the
        // pause.
        f.manager.techPick.Show(2);

        Assert.False(f.manager.techPick.isOpen);
        Assert.False(f.manager.isPause);
    }

    // After a first-day pick of the three cheap buildings only the costly ones are left: a reroll still
    // refuses them on level 1 (keeping the card and its allowance) and offers one on level 2.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ABuildingRerollLeavesOutTheCostlyBuildingsUpToLevelOne(int level, bool rerolled)
    {
        using var f = Battle();
        var pick = f.manager.techPick;
        var before = pick.cards[1].buildID;
        // Changes just the level the reroll looks at; the cards drawn on level 0 stay as they are.
        pick.level = level;

        var refusal = Act(f, PlanAction.Reroll(1));

        Assert.Equal(rerolled ? null : TechPick.NothingToReroll, refusal);
        Assert.Equal(rerolled ? 0 : 1, pick.cards[1].rerollsLeft);
        if (rerolled)
        {
            Assert.Contains(pick.cards[1].buildID, new[] { "Costly", "Grand" });
            // The three buildings of the first draw stay recorded as drawn, the replaced one
            // included, and the new one makes four.
            Assert.Equal(4, pick.existedBuilds.Count);
        }
        else
        {
            Assert.Equal(before, pick.cards[1].buildID);
        }
    }

    [Fact]
    public void ACardRerollsAsOftenAsItsAllowanceAndAPickOffersNothingTheOtherPickDrew()
    {
        using var f = Battle("[0, 0, 0]", rerolls: 1);
        var pick = f.manager.techPick;
        // On level 2 rerolls may draw Costly and Grand, which gives the two rerolls below
        // something to find.
        pick.level = 2;

        Assert.Null(Act(f, PlanAction.Reroll(0)));
        Assert.Equal(TechPick.NoReroll, Act(f, PlanAction.Reroll(0)));
        // The open pick is a building pick, so a chip choice is refused even though the card is
        // filled.
        Assert.Equal(TechPick.NoPick, Act(f, PlanAction.PickChip(0)));
        // The allowance belongs to the card: the first one is spent, but the third still has its
        // own.
        Assert.Null(Act(f, PlanAction.Reroll(2)));
        var offer = Offered(pick);
        Assert.Equal(offer.Length, offer.Distinct().Count());
        Assert.DoesNotContain(offer, pick.buildIDList.Contains);
    }

    [Fact]
    public void AChipPickOffersNoBuildingThatHasThreeTechsNorDoesItsReroll()
    {
        using var f = Battle("[0, 1, 1]", rerolls: 6);
        Act(f, PlanAction.PickBuilds());
        var pick = f.manager.techPick;
        // Index 0 is the miner, so this is the first building taken from the pick.
        var full = pick.buildIDList[1];
        for (var i = 0; i < 3; i++)
        {
            // The same chip three times over still counts as three techs.
            f.manager.AddNewTech(full, "Drain");
        }

        pick.Show(1);

        Assert.True(pick.isOpen);
        // The bar holds four buildings and one is full, which leaves exactly enough for three
        // cards.
        Assert.Equal(3, Offered(pick).Length);
        Assert.DoesNotContain(full, Offered(pick));
        for (var i = 0; i < 6; i++)
        {
            // Six rerolls spread over three cards are two each, well within the allowance of 6.
            Assert.Null(Act(f, PlanAction.Reroll(i % 3)));
            Assert.DoesNotContain(full, Offered(pick));
        }
    }

    [Fact]
    public void ACardLeftEmptyByAChipPickGrantsNothingThoughTheBuildingPickBeforeFilledIt()
    {
        using var f = Battle("[0, 1]");
        var pick = f.manager.techPick;
        Assert.Equal(3, Offered(pick).Length);
        Act(f, PlanAction.PickBuilds());
        // Leaves just the miner in the bar, so the chip pick can fill one card. The third card
        // held a building in the pick before and must not keep it.
        pick.buildIDList.RemoveRange(1, 3);

        pick.Show(1);

        Assert.Equal(["Miner"], Offered(pick));
        Assert.Equal(0, Array.FindIndex(pick.cards, c => c.IsOffered));
        Assert.Equal(TechPick.NoCard, Act(f, PlanAction.PickChip(2)));
        Assert.Equal(TechPick.NoCard, Act(f, PlanAction.Reroll(2)));
        Assert.Empty(f.manager.techChipList);
    }

    [Fact]
    public void TakingAChipCardMakesItsChipATechOfItsBuilding()
    {
        using var f = Battle("[1]");
        var pick = f.manager.techPick;
        var card = pick.cards[0];
        // Read out before the choice, because the card is emptied when the pick is taken.
        var (build, chip) = (card.buildID, card.chipID);

        Assert.Equal("Miner", build);
        // The bar holds the miner alone at this point, so the second card is empty; the refusal
        // leaves the pick open for the next call.
        Assert.Equal(TechPick.NoCard, Act(f, PlanAction.PickChip(1)));
        Assert.Null(Act(f, PlanAction.PickChip(0)));

        var tech = Assert.Single(f.manager.techChipList);
        Assert.Equal((build, chip), (tech.buildID, tech.chipID));
        Assert.False(f.manager.isPause);
    }

    // Two chips fit the miner: the first offer bans its chip from the rerolls for the rest of the battle,
    // so every reroll gives the other one, again and again; with one chip nothing is left to reroll.
    [Fact]
    public void AChipRerollNeverGivesAChipFirstOfferedForThatBuildingButMayRepeatARerollsChip()
    {
        // PostChips leaves its list open after a comma, so the text added here must supply the
        // last records and the closing brackets. Records without ownerBuilds fit the miner.
        using var f = Battle("[1]", rerolls: 8, chips: PostChips + """
            { "name": "Drain", "className": "ChipDrain", "paras": [20] },
            { "name": "Cheap", "className": "ChipCheap", "paras": [50] } ] }
            """);
        var pick = f.manager.techPick;
        var first = pick.cards[0].chipID;

        for (var i = 0; i < 8; i++)
        {
            Assert.Null(Act(f, PlanAction.Reroll(0)));
            Assert.NotEqual(first, pick.cards[0].chipID);
        }

        // After eight rerolls the refusal is about the allowance, not about a lack of chips.
        Assert.Equal(TechPick.NoReroll, Act(f, PlanAction.Reroll(0)));
    }

    [Fact]
    public void AChipRerollWithEveryFittingChipBannedKeepsTheCardAndItsAllowance()
    {
        using var f = Battle("[1]", chips: PostChips + """
            { "name": "Drain", "className": "ChipDrain", "paras": [20] },
            { "name": "Cheap", "className": "ChipCheap", "paras": [50], "ownerBuilds": ["Post"] } ] }
            """);
        var pick = f.manager.techPick;

        // Drain is the one chip that fits the miner, and its first offer banned it. The failed
        // reroll must not cost the allowance of 1.
        Assert.Equal(TechPick.NothingToReroll, Act(f, PlanAction.Reroll(0)));

        Assert.Equal(("Miner", "Drain", 1), (pick.cards[0].buildID, pick.cards[0].chipID, pick.cards[0].rerollsLeft));
        Assert.Contains(TechPick.NothingToReroll, f.messageBar.keys);
    }

    [Fact]
    public void TheStateHashSeesThePicksCardsInTheDailyPickModeOnly()
    {
        using var f = Battle();
        var pick = f.manager.techPick;
        var before = BattleStateHash.Compute(f.manager);
        pick.cards[2].rerollsLeft++;
        Assert.NotEqual(before, BattleStateHash.Compute(f.manager));

        // The mode is switched before the second baseline is taken, so that comparison measures
        // the card change alone.
        f.manager.gameMode = 0;
        var classic = BattleStateHash.Compute(f.manager);
        pick.cards[2].rerollsLeft++;
        Assert.Equal(classic, BattleStateHash.Compute(f.manager));
    }

    [Fact]
    public void TheDailyPickModeBuildsOnlyWhatItsBarHolds()
    {
        using var f = Battle();
        var offered = f.manager.techPick.cards[0].buildID;

        // Being on a card is not enough: the building can be placed once the pick has moved it
        // into the bar.
        Assert.Equal(RunnerRefusal.NotInTeam, Act(f, PlanAction.Build(offered, 3, 0)));
        Act(f, PlanAction.PickBuilds());
        Assert.Null(Act(f, PlanAction.Build(offered, 3, 0)));
    }
}
