using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Battle.Runner;

public sealed class BattleRunnerTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void APlanOnTheFirstStageIsPlayedToItsEnd()
    {
        var result = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan(RunnerData.Stage00Plan));

        Assert.Equal("win", result.result);
        Assert.Equal(3, result.waves);
        Assert.True(result.kills > 0);
        Assert.Equal(result.steps / 30.0, result.simulatedSeconds);
        Assert.Equal(0, result.unplayed);
    }

    [Fact]
    public void ARefusedActionIsReportedWithTheGamesKeyAndTheBattleGoesOn()
    {
        var plan = RunnerData.Plan("""
            [
              { "step": 0, "action": "build", "build": "Misl", "x": 2, "y": 5 },
              { "step": 0, "action": "build", "build": "Misl", "x": 2, "y": 3 },
              { "step": 1, "action": "build", "build": "Cannon", "x": 2, "y": 5 },
              { "step": 2, "action": "build", "build": "Cannon", "x": 5, "y": 5 },
              { "step": 3, "action": "build", "build": "Snipe", "x": 6, "y": 3 },
              { "step": 4, "action": "upgrade", "x": 9, "y": 9 },
              { "step": 5, "action": "sell", "x": 1, "y": 4 },
              { "step": 6, "action": "moveHero", "x": 3, "y": 3 },
              { "step": 7, "action": "sell", "x": 2, "y": 5 },
              { "step": 8, "action": "build", "build": "Cannon", "x": 2, "y": 5 }
            ]
            """);

        var result = BattleRunner.Run(RunnerData.Stage00(), plan, 600);

        Assert.Equal(
            [
                (1, 0, "@UI.NoCoin"), (2, 1, "@UI.AlreadyOccupied"), (3, 2, "@UI.CanNotBuild"),
                (4, 3, RunnerRefusal.NotInTeam), (5, 4, RunnerRefusal.NoBuilding), (6, 5, RunnerRefusal.NotSellable),
                (7, 6, "@UI.HeroCantMove"),
            ],
            result.refusals.Select(r => (r.index, r.step, r.key)));
        Assert.Equal(600, result.steps);
        Assert.Equal("unfinished", result.result);
        Assert.Equal(200 - 120 + 60 - 50, result.coins);
    }

    [Fact]
    public void WaveActionsHappenTheirDelayAfterTheirPhaseBegins()
    {
        var plan = RunnerData.Plan("""
            [
              { "wave": 1, "phase": "night", "delay": 5, "action": "build", "build": "Cannon", "x": 2, "y": 3 },
              { "wave": 2, "phase": "day", "action": "build", "build": "Cannon", "x": 2, "y": 3 },
              { "wave": 9, "phase": "day", "action": "build", "build": "Cannon", "x": 4, "y": 3 }
            ]
            """);

        var result = BattleRunner.Run(RunnerData.Stage00(), plan, BattleRunner.DefaultMaxSteps, true, out var record);

        Assert.Equal(FirstNightStep() + 5, record!.actions[0].action.step);
        Assert.Null(record.actions[0].refused);
        Assert.Equal("@UI.AlreadyOccupied", record.actions[1].refused);
        Assert.Equal(2, record.actions.Count);
        Assert.Equal(1, result.unplayed);
    }

    private static int FirstNightStep()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);
        while (session.manager.engine.isDay)
        {
            recorder.Step();
        }

        return recorder.Steps;
    }

    [Fact]
    public void ARevivePlannedForTheDefeatRestartsTheLostWave()
    {
        Configs.GetBuild("Base")!.strength = 200;
        var lost = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan("[]"));
        var revived = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan("""[ { "action": "revive" } ]"""), lost.steps + 300);

        Assert.Equal("fail", lost.result);
        Assert.Equal(lost.steps + 300, revived.steps);
        Assert.Equal("unfinished", revived.result);
        Assert.Empty(revived.refusals);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, -1, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(2, -1, 1)]
    public void TheFacingButtonsTurnAQuarterAtATime(int facing, int turn, int expected)
    {
        var plan = RunnerData.Plan($$"""
            [
              { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 },
              { "step": 0, "action": "facing", "x": 2, "y": 3, "facing": {{facing}} },
              { "step": 1, "action": "turn", "x": 2, "y": 3, "turn": {{turn}} }
            ]
            """);
        Configs.GetBuild("Cannon")!.settingType = 1;
        var facings = new List<int>();
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);

        foreach (var action in plan.actions)
        {
            Assert.Null(recorder.Apply(action));
            facings.Add(ActionApplier.FacingOf(ActionApplier.BuildOn(session.manager, 2, 3)!));
        }

        Assert.Equal([0, facing, expected], facings);
    }

    [Fact]
    public void APreferenceNeedsAWeaponAndAFacingNeedsATurretThatKeepsIt()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);
        Assert.Null(recorder.Apply(PlanAction.Build("Cannon", 2, 3)));
        Assert.Null(recorder.Apply(PlanAction.Build("Miner", 2, 2)));

        Assert.Null(recorder.Apply(PlanAction.Prefer(2, 3, TargetPrefer.Weakest)));
        Assert.Equal(TargetPrefer.Weakest, ActionApplier.BuildOn(session.manager, 2, 3)!.targetPrefer);
        Assert.Equal(RunnerRefusal.NoSetting, recorder.Apply(PlanAction.Prefer(2, 2, TargetPrefer.Weakest)));
        Assert.Equal(RunnerRefusal.NoSetting, recorder.Apply(PlanAction.Facing(2, 3, 1)));
    }

    [Fact]
    public void AnUltimateSkillIsCastWhenChargedOnACellItMayLandOn()
    {
        Configs.ultimateSkillConfig.datas.Add(new UltimateSkillData { name = "Flare", className = "BaseUltimateSkill", cd = 200, targetType = 2 });
        Configs.GetBuild("Cannon")!.ultimateSkills.Add("Flare");
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);
        Assert.Null(recorder.Apply(PlanAction.Build("Cannon", 2, 3)));
        var flare = ActionApplier.BuildOn(session.manager, 2, 3)!.utmSkills.Single();

        var early = recorder.Apply(PlanAction.Cast(2, 3, 0, 5, 3));
        while (!flare.isReady)
        {
            recorder.Step();
        }

        Assert.Equal(RunnerRefusal.SkillNotReady, early);
        Assert.Equal(RunnerRefusal.NoSkill, recorder.Apply(PlanAction.Cast(2, 3, 1, 5, 3)));
        Assert.Equal(ActionApplier.CantCastSkill, recorder.Apply(PlanAction.Cast(2, 3, 0, 1, 4)));
        Assert.Null(recorder.Apply(PlanAction.Cast(2, 3, 0, 5, 3)));
        Assert.Equal(RunnerRefusal.SkillNotReady, recorder.Apply(PlanAction.Cast(2, 3, 0, 5, 3)));
    }

    [Fact]
    public void TheHeroIsPlacedOnceAndIsNeitherUpgradedNorSoldByThePanel()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);

        Assert.Null(recorder.Apply(PlanAction.Hero(3, 4)));
        Assert.Equal(RunnerRefusal.HeroPlaced, recorder.Apply(PlanAction.Hero(3, 5)));
        Assert.Equal(RunnerRefusal.NotUpgradable, recorder.Apply(PlanAction.Upgrade(3, 4)));
        Assert.Equal(RunnerRefusal.NotSellable, recorder.Apply(PlanAction.Sell(3, 4)));
        Assert.Equal(UserDataConfig.StartHero, session.manager.Hero!.name);
    }

    [Fact]
    public void TheBattleUsesTheDescribedTeamAndLeavesThePlayersRecordAlone()
    {
        var player = new UserDataConfig { gem = 12 };
        player.buildsCollect.Add(new TeamBuildData("Cannon") { isUsing = true, chipSlotCount = 1, chipSlot0 = 1 });
        UserData.data = player;
        var plan = RunnerData.Plan("""
            { "team": [ "Misl", { "build": "Gatt", "chipSlots": [2] } ], "hero": "Gunner",
              "actions": [ { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 } ] }
            """);
        var description = RunnerData.Stage00();

        var result = BattleRunner.Run(description, plan, 30);

        Assert.Equal(RunnerRefusal.NotInTeam, result.refusals.Single().key);
        Assert.Equal(["Misl", "Gatt"], description.team.Select(t => t.buildId));
        Assert.Same(player, UserData.data);
        Assert.Equal(12, player.gem);
        Assert.Single(player.buildsCollect);
        Assert.Empty(player.achieveProgressDatas);
    }

    [Fact]
    public void ANewPlayersTeamHasEveryStartingBuildingWithoutChipSlots()
    {
        var d = RunnerData.Stage00();

        Assert.Equal(UserDataConfig.StartBuilds, d.team.Select(t => t.buildId));
        Assert.All(d.team, t => Assert.Equal(0, t.chipSlotCount));
        Assert.Equal(UserDataConfig.StartHero, d.hero);
    }

    [Theory]
    [InlineData(-2, 0, 0, "no game mode -2")]
    [InlineData(2, 0, 0, "no game mode 2")]
    [InlineData(0, 9, 0, "no difficulty 9")]
    [InlineData(0, 0, 7, "no stage 0-7; the stages are 0-0, 0-1, 0-2")]
    public void ABattleTheRunnerCannotPlayStopsWithAMessage(int mode, int difficulty, int stage, string message)
    {
        var e = Assert.Throws<RunnerInputException>(() =>
            BattleRunner.Run(BattleDescription.NewPlayer(0, stage, difficulty, mode, 1), RunnerData.Plan("[]")));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void APlanBuildingSomethingTheTablesLackStopsBeforeTheBattle()
    {
        var e = Assert.Throws<RunnerInputException>(() => BattleRunner.Run(RunnerData.Stage00(),
            RunnerData.Plan("""[ { "step": 0, "action": "build", "build": "Catapult", "x": 1, "y": 1 } ]""")));

        Assert.Contains("\"Catapult\"", e.Message);
    }
}
