/*
 * Drives a BattleManager over small drawn maps and checks what it builds, charges, refuses, pauses
 * and ends. Every test opens its own BattleFixture, acts on the manager or on a unit, then reads
 * the outcome from the engine (coin, unit list, time), the map, or the recorders for panels,
 * messages and delayed calls. PutBuild's two flags mean hero and free placement; scenes are mostly
 * set up with free placement so that the starting purse of 100 does not matter. The team tests
 * open the fixture unstarted, because the team must be filled in before Start turns it into techs.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Meta;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class BattleManagerTests
{
    /// <summary>
    /// Columns are x and rows are y, both counted from 0: the base stands at (0, 0), and a y of 3
    /// or more is off the map.
    /// </summary>
    private static readonly string[] Field = ["B.........", "..........", ".........."];

    /// <summary>
    /// Without surcharge or tech a Wall costs 100. The purse is then set to the quoted 60 exactly,
    /// so the test also fails if PutBuild charges anything other than what GetBuildPrice answers.
    /// </summary>
    [Fact]
    public void ThePriceTakesTheDifficultySurchargeThenTheTechFactor()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field), difficult: 3);
        f.manager.AddNewTech("Wall", "Cheap");

        Assert.Equal(60, f.manager.GetBuildPrice(Configs.GetBuild("Wall")!));

        f.engine.coin = 60;
        Assert.True(f.manager.PutBuild("Wall", 3, 1, false, false));
        Assert.Equal(0, f.engine.coin);
    }

    [Fact]
    public void APurseOfExactlyThePriceBuildsAndReachesZero()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        Assert.Equal(100, f.engine.coin);

        Assert.True(f.manager.PutBuild("Wall", 3, 1, false, false, out var refusal));

        Assert.Null(refusal);
        Assert.Equal(0, f.engine.coin);
        Assert.Equal(1, f.map.buildMap[f.map.IndexByCoord(3, 1)]);
        // The filter drops unrelated notices but keeps the order: the cooldown is announced before
        // the sound, each once.
        Assert.Equal(["cd Wall", "buildSound"], f.panels.notices.Where(n => n is "cd Wall" or "buildSound"));
    }

    /// <summary>
    /// One row per reason: a Tower costs 125 against a purse of 100, (3, 9) and (-1, 0) lie off the
    /// map, and (0, 0) holds the base.
    /// </summary>
    public static TheoryData<string, int, int, string> Refusals => new()
    {
        { "Tower", 3, 1, BattleManager.NoCoin },
        { "Wall", 3, 9, BattleManager.CanNotBuild },
        { "Wall", -1, 0, BattleManager.CanNotBuild },
        { "Wall", 0, 0, BattleManager.AlreadyOccupied },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusalChangesNothingShowsItsMessageAndReportsItsKey(string build, int x, int y, string key)
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var units = f.engine.unitList.Count;
        // Copied, since comparing the live array with itself later would pass whatever PutBuild
        // had written.
        var buildMap = f.map.buildMap.ToArray();

        Assert.False(f.manager.PutBuild(build, x, y, false, false, out var refusal));

        Assert.Equal(key, refusal);
        Assert.Equal([key], f.messageBar.keys);
        Assert.Equal(100, f.engine.coin);
        Assert.Equal(units, f.engine.unitList.Count);
        Assert.Equal(buildMap, f.map.buildMap);
    }

    /// <summary>
    /// An unknown name is not a refusal with a message key: it throws, and the isHero flag decides
    /// which table is searched and named.
    /// </summary>
    [Theory]
    [InlineData(false, "BuildConfigs")]
    [InlineData(true, "HeroConfigs")]
    public void PlacingAnUnknownBuildingIsADataErrorNamingItsTable(bool isHero, string table)
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));

        var error = Assert.Throws<ConfigDataException>(() => f.manager.PutBuild("Nothing", 3, 1, isHero, false));

        Assert.Contains(table, error.File);
        Assert.Contains("\"Nothing\"", error.Record);
        Assert.Equal(100, f.engine.coin);
    }

    /// <summary>
    /// Free placement lifts the terrain rule at the '#' cell (1, 0), while the base's cell (0, 0)
    /// still refuses.
    /// </summary>
    [Fact]
    public void ATerrainThatRefusesIsIgnoredForAFreePlacementButOccupationIsNot()
    {
        using var f = new BattleFixture(MapFixture.Draw("B#........"));

        Assert.True(f.manager.PutBuild("Wall", 1, 0, false, true));
        Assert.False(f.manager.PutBuild("Wall", 0, 0, false, true));
    }

    [Fact]
    public void ATrapMayGoUnderAWalkingMonsterButATowerMayNot()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        f.manager.PutMonster("Walker", 5, 1, false);
        var flyer = f.manager.PutMonster("Flyer", 5, 1, false);
        flyer.position = flyer.position with { y = new Fixed(2) };
        // Enough for both buildings, so the Tower's refusal can only come from the monsters in the
        // cell.
        f.engine.coin = 1000;

        Assert.False(f.manager.PutBuild("Tower", 5, 1, false, false, out var refusal));
        Assert.Equal(BattleManager.AlreadyOccupied, refusal);
        Assert.True(f.manager.PutBuild("Trap", 5, 1, false, false));
    }

    [Fact]
    public void AnUpgradePaysItsPriceAndRaisesTheLevel()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        Assert.True(f.manager.PutBuild("Tower", 3, 1, false, true));
        // PutBuild appends the new unit to the list at once, so the last entry is the building
        // just placed. Several tests below rely on this.
        var tower = (BaseBuild)f.engine.unitList[^1];
        f.engine.coin = 200;

        Assert.True(f.manager.UpgradeBuild(tower));

        Assert.Equal(2, tower.level);
        // Half of the Tower's 125 in whole numbers: 125 * 50 / 100 = 62, which leaves 138.
        Assert.Equal(200 - (125 * 50 / 100), f.engine.coin);
    }

    [Fact]
    public void UpgradesAtTheHighestLevelAreRefusedSinglyAndAllAlike()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        Assert.True(f.manager.PutBuild("Tower", 3, 1, false, true));
        var tower = (BaseBuild)f.engine.unitList[^1];
        tower.level = 3;
        // Plenty of coin, so that the refusals can only come from level 3 being the highest and
        // not from the price.
        f.engine.coin = 10000;

        Assert.False(f.manager.UpgradeBuild(tower, out var single));
        Assert.False(f.manager.UpgradeBuilds(tower, out var all));

        Assert.Equal(BattleManager.UpgradeMax, single);
        Assert.Equal(BattleManager.UpgradeMax, all);
        Assert.Equal(3, tower.level);
        Assert.Equal(10000, f.engine.coin);
    }

    /// <summary>
    /// Three Towers at level 2 and one at level 1 show that alike means the same name and the same
    /// level. The ruin among the three is both paid for and lifted: 3 * 125 = 375 leaves 625, and
    /// the fourth Tower stays at level 1.
    /// </summary>
    [Fact]
    public void UpgradingAllAlikeCostsOnePricePerBuildingAndLiftsTheRuinsToo()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        for (var x = 3; x <= 5; x++)
        {
            Assert.True(f.manager.PutBuild("Tower", x, 1, false, true));
        }

        Assert.True(f.manager.PutBuild("Tower", 6, 1, false, true));
        var towers = f.engine.unitList.OfType<BaseBuild>().Where(b => b.name == "Tower").ToList();
        foreach (var t in towers.Take(3))
        {
            t.level = 2;
        }

        // Far more damage than a Tower's strength of 100, which makes the second Tower a ruin that
        // is still in the unit list.
        towers[1].Hurt(1000, null);
        f.engine.coin = 1000;

        Assert.True(f.manager.UpgradeBuilds(towers[0]));

        Assert.Equal(1000 - (3 * 125), f.engine.coin);
        Assert.Equal([3, 3, 3, 1], towers.Select(t => t.level));
    }

    /// <summary>
    /// Pauses are held per source, and the battle moves again only when the last holder lets go.
    /// With TechPanel still holding, FixedUpdate must leave the time at zero; after its Resume one
    /// call advances by one FrameDelta.
    /// </summary>
    [Fact]
    public void ClosingOnePanelDoesNotResumeABattleAnotherHoldsPaused()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        f.manager.Pause(PauseSource.TechPanel);
        f.manager.Pause(PauseSource.Settings);

        f.manager.Resume(PauseSource.Settings);
        f.manager.FixedUpdate();

        Assert.True(f.manager.isPause);
        Assert.Equal(0, f.manager.GetGameSpeed());
        Assert.Equal(Fixed.Zero, f.engine.time);

        f.manager.Resume(PauseSource.TechPanel);
        f.manager.FixedUpdate();
        Assert.Equal(f.manager.FrameDelta, f.engine.time);
    }

    /// <summary>
    /// A pause hides the chosen speed without losing it: after Resume a single FixedUpdate advances
    /// three FrameDeltas, with no new SetGameSpeed call.
    /// </summary>
    [Fact]
    public void ThePauseButtonStopsStepsThroughTheGameSpeed()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        f.manager.SetGameSpeed(3);
        f.manager.Pause(PauseSource.PauseButton);
        f.manager.FixedUpdate();
        Assert.Equal(Fixed.Zero, f.engine.time);

        f.manager.Resume(PauseSource.PauseButton);
        f.manager.FixedUpdate();
        Assert.Equal(f.manager.FrameDelta * new Fixed(3), f.engine.time);
    }

    /// <summary>
    /// The field has no monster generators, so the battle is won by time alone. The 159 single
    /// steps lead up to that point, and the next FixedUpdate has three steps due. Winning leaves
    /// the time at zero, so a further step in the same call would show up as a time above zero.
    /// </summary>
    [Fact]
    public void AtSpeedThreeNoStepRunsAfterTheStepThatWon()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        f.Steps(159);
        f.manager.SetGameSpeed(3);

        f.manager.FixedUpdate();

        Assert.True(f.manager.isGameOver);
        Assert.Equal(Fixed.Zero, f.engine.time);
        Assert.False(f.engine.isDay);
    }

    /// <summary>
    /// The second blow lands on a base that is already destroyed and must not schedule another
    /// defeat. The fixture records delayed calls instead of running them, so the test invokes the
    /// action by hand to see the fail panel.
    /// </summary>
    [Fact]
    public void TheBasesDestructionLosesOnce()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var baseBuild = f.engine.unitList.OfType<BuildBase>().Single();

        baseBuild.Hurt(1000, null);
        baseBuild.Hurt(1000, null);

        Assert.True(f.manager.isGameOver);
        Assert.Single(f.delayedCalls.calls);
        f.delayedCalls.calls[0].action();
        Assert.Equal(1, f.panels.Count("fail"));
    }

    /// <summary>
    /// The Towers placed before and after the tech are the control: a tech reaches only buildings
    /// of its own name. The cost display is refreshed once, for the tech, and not again for each
    /// building.
    /// </summary>
    [Fact]
    public void ANewTechGivesEveryBuildingOfItsKindAChipAndEveryLaterOneToo()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        Assert.True(f.manager.PutBuild("Wall", 3, 1, false, true));
        var first = (BaseBuild)f.engine.unitList[^1];
        Assert.True(f.manager.PutBuild("Tower", 5, 1, false, true));
        var otherKind = (BaseBuild)f.engine.unitList[^1];

        f.manager.AddNewTech("Wall", "Drain");
        Assert.True(f.manager.PutBuild("Wall", 4, 1, false, true));
        var second = (BaseBuild)f.engine.unitList[^1];
        Assert.True(f.manager.PutBuild("Tower", 6, 1, false, true));
        var laterOtherKind = (BaseBuild)f.engine.unitList[^1];

        Assert.Equal(["Drain"], first.chips.Select(c => c.data.name));
        Assert.Equal(["Drain"], second.chips.Select(c => c.data.name));
        Assert.Empty(otherKind.chips);
        Assert.Empty(laterOtherKind.chips);
        Assert.Equal(1, f.panels.Count("refreshCost"));
    }

    /// <summary>
    /// Starting the battle begins a day and opens the panel once. Revive must leave that count at 1
    /// and have its isRevived flag down again when it returns.
    /// </summary>
    [Fact]
    public void InGameModeOneEachDayOpensTheTechPanelExceptAfterARevive()
    {
        var data = MapFixture.Draw(Field);
        data.wave = 3;
        using var f = new BattleFixture(data, mode: 1);
        Assert.Equal(1, f.panels.Count("tech0"));

        f.manager.Revive();

        Assert.Equal(1, f.panels.Count("tech0"));
        Assert.False(f.manager.isRevived);
    }

    [Fact]
    public void SelectingACellShowsItsBuildingOrItsGeneratorOrNothing()
    {
        var data = MapFixture.Draw(Field);
        data.monGens.Add(new() { x = 9, y = 2, wave = 1, monsters = ["Walker"] });
        using var f = new BattleFixture(data);
        Assert.True(f.manager.PutBuild("Wall", 3, 1, false, true));

        f.manager.SelectMapObject(3, 1);
        f.manager.SelectMapObject(9, 2);
        f.manager.SelectMapObject(6, 1);

        // The notices from the start and the placement are skipped. A cell with content shows its
        // details before the selector moves; the empty cell (6, 1) hides both.
        Assert.Equal(["detail Wall", "selector 3,1", "generator", "selector 9,2", "hideSelector", "hideDetails"],
            f.panels.notices.SkipWhile(n => n != "detail Wall"));
    }

    /// <summary>
    /// The message must carry chapter and stage as "0-4", so that a bad selection can be traced to
    /// its table entry.
    /// </summary>
    [Fact]
    public void ASelectedStageMissingFromTheTablesIsReportedByName()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));

        var error = Assert.Throws<InvalidOperationException>(() => f.manager.Init(new BattleDescription { chapter = 0, stage = 4 }));

        Assert.Contains("0-4", error.Message);
    }

    /// <summary>
    /// Gives the Tower four default chips and starts a battle with the given team. The Replace
    /// needs the exact text of the Tower's record; if that text changes, it quietly does nothing
    /// and the Tower has no chips to choose from.
    /// </summary>
    private static BattleFixture TeamBattle(int mode, params TeamBuildData[] team)
    {
        var f = new BattleFixture(MapFixture.Draw(Field), tables => tables["BuildConfigs"] = tables["BuildConfigs"].Replace(
            "{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100 }",
            "{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100, \"defaultChips\": [\"Split\", \"Drain\", \"DamageTraining\", \"Cheap\"] }"),
            mode: mode, start: false);
        f.manager.description.team.AddRange(team);
        f.manager.Start();
        return f;
    }

    private static string[] Techs(BattleFixture f) => [.. f.manager.techChipList.Select(t => $"{t.buildID} {t.chipID}")];

    /// <summary>
    /// Each slot chooses between two neighbouring default chips, with 1 for the first and 2 for the
    /// second. Slot 0 covers Split and Drain, so 2 gives Drain; slot 1 covers DamageTraining and
    /// Cheap, so 1 gives DamageTraining. Slot 2 lies beyond chipSlotCount, and the Wall is not in
    /// use, so neither adds a tech.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Tower Drain", "Tower DamageTraining" })]
    [InlineData(1, new string[0])]
    public void TheTeamsChosenChipsBecomeTechsInSlotOrderInTheClassicModeOnly(int mode, string[] techs)
    {
        using var f = TeamBattle(mode,
            new TeamBuildData("Tower") { isUsing = true, chipSlotCount = 2, chipSlot0 = 2, chipSlot1 = 1, chipSlot2 = 1 },
            new TeamBuildData("Wall") { isUsing = false, chipSlotCount = 1, chipSlot0 = 1 });

        Assert.Equal(techs, Techs(f));
    }

    /// <summary>
    /// Slot 0 holds 3 where only 1 and 2 choose a chip, slot 2 points past the four default chips,
    /// and "Removed" is in no table. Each is dropped alone, so the valid slot 1 still yields
    /// DamageTraining and the battle reaches wave 1.
    /// </summary>
    [Fact]
    public void ADamagedTeamInTheSaveLosesOnlyItsBrokenChoicesAndTheBattleStarts()
    {
        using var f = TeamBattle(0,
            new TeamBuildData("Tower") { isUsing = true, chipSlotCount = 4, chipSlot0 = 3, chipSlot1 = 1, chipSlot2 = 2 },
            new TeamBuildData("Removed") { isUsing = true, chipSlotCount = 1, chipSlot0 = 1 });

        Assert.Equal(["Tower DamageTraining"], Techs(f));
        Assert.Equal(1, f.engine.wave);
    }

    private sealed class DeathWitness : BaseChip
    {
        /// <summary>
        /// Starts as true so that the test also fails if OnDie is never called.
        /// </summary>
        public bool overWhenTold = true;

        public override void OnDie(BaseUnit? damageSource) => overWhenTold = BattleManager.ins!.isGameOver;
    }

    [Fact]
    public void TheBasesChipsHearOfItsDeathBeforeTheBattleIsLost()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var baseBuild = f.engine.unitList.OfType<BuildBase>().Single();
        var witness = new DeathWitness();
        baseBuild.AddChip(witness);

        baseBuild.Hurt(1000, null);

        Assert.False(witness.overWhenTold);
        Assert.True(f.manager.isGameOver);
    }

    [Fact]
    public void ARuinStillInTheListKeepsItsCellFromANewBuilding()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        Assert.True(f.manager.PutBuild("Wall", 3, 1, false, true));
        var ruin = (BaseBuild)f.engine.unitList[^1];
        ruin.Hurt(10000, null);
        f.Steps(1);
        // Both checks are preconditions: the refusal below only means something while the ruin is
        // dead and still listed. The placement is free, so coin plays no part.
        Assert.True(ruin.isDead);
        Assert.Contains(ruin, f.engine.unitList);

        Assert.False(f.manager.PutBuild("Tower", 3, 1, false, true, out var refusal));

        Assert.Equal(BattleManager.AlreadyOccupied, refusal);
        Assert.DoesNotContain(f.engine.unitList, u => u.name == "Tower");
        // The ruin gave its grid cell back: what blocks is the ruin in the list.
        Assert.Equal(0, f.map.buildMap[f.map.IndexByCoord(3, 1)]);
    }
}
