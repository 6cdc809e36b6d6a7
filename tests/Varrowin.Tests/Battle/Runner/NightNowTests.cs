/*
 * Covers calling the night early, both as a single action on a live battle and as an entry in a
 * plan. The timing and refusal tests put a BattleRecorder over a BattleSession, send the action
 * through Apply and read the answer: null when accepted, a message key when refused. The last test
 * runs whole plans through BattleRunner and hands the record to ReplayChecker. The tables loaded
 * by the data field must be in place before a session is built.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>The night called early: it begins in the next step, is refused when it cannot be, and replays the same.</summary>
public sealed class NightNowTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    private const string Plan = """
        [
          { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 },
          { "step": 40, "action": "nightNow" },
          { "wave": 2, "phase": "day", "delay": 10, "action": "nightNow" }
        ]
        """;

    [Fact]
    public void TheNightBeginsInTheStepAfterTheCall()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);
        recorder.Step();

        // Accepting the call does not change the phase by itself: isDay stays true until the
        // following Step.
        Assert.Null(recorder.Apply(PlanAction.NightNow()));
        Assert.True(session.manager.engine.isDay);
        recorder.Step();

        Assert.False(session.manager.engine.isDay);
        Assert.Equal(ActionApplier.CantNightNow, recorder.Apply(PlanAction.NightNow()));
    }

    [Theory]
    [InlineData(PauseSource.Guide)]
    [InlineData(PauseSource.TechPanel)]
    [InlineData(PauseSource.Settings)]
    public void ACardPickOrPanelHoldingTheBattleRefusesIt(PauseSource source)
    {
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);
        session.manager.Pause(source);

        Assert.Equal(ActionApplier.CantNightNow, recorder.Apply(PlanAction.NightNow()));
        // Once the same source resumes, the same call is accepted, so the hold alone caused the
        // refusal.
        session.manager.Resume(source);
        Assert.Null(recorder.Apply(PlanAction.NightNow()));
    }

    [Fact]
    public void ABossFightOrAnEndedBattleRefusesIt()
    {
        using var session = new BattleSession(RunnerData.Stage00());
        using var recorder = new BattleRecorder(session.manager, session.description, false);
        session.manager.engine.isBossBattle = true;
        Assert.Equal(ActionApplier.CantNightNow, recorder.Apply(PlanAction.NightNow()));

        // Cleared again so that isGameOver is the only ground left for the second refusal.
        session.manager.engine.isBossBattle = false;
        session.manager.isGameOver = true;
        Assert.Equal(ActionApplier.CantNightNow, recorder.Apply(PlanAction.NightNow()));
    }

    [Fact]
    public void APlanCallingTheNightEarlyEndsWithTheSameHashTwiceAndReplaysAlike()
    {
        var first = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan(Plan), BattleRunner.DefaultMaxSteps, true, out var record);
        var second = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan(Plan), BattleRunner.DefaultMaxSteps, true, out _);
        // The baseline keeps the cannon but has neither nightNow entry, so the difference in steps
        // comes from the early nights.
        var plain = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan("""[ { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 } ]"""));

        Assert.Empty(first.refusals);
        Assert.Equal(first.hash, second.hash);
        Assert.True(first.steps < plain.steps, $"{first.steps} steps with the night called early, {plain.steps} without");
        // The record passes through JSON text before it is replayed, so anything lost in writing
        // or parsing would show up as a difference here.
        var replayed = ReplayChecker.Replay(BattleRecord.Parse(record!.ToJson(), "battle.json"), out var again);
        Assert.True(replayed.Same, replayed.ToJson());
        Assert.Equal(record.ToJson(), again.ToJson());
        Assert.Contains("\"nightNow\"", record.ToJson());
    }
}
