/*
 * Runs short JSON plans through BattleRunner and reads back which actions were refused, at which
 * step, and how many were left unplayed. The upgrades aimed at cell 0, 0 act as probes: the rules
 * refuse them there, so a refusal records the moment its action was tried.
 */
using Varrowin.Core.Battle.Runner;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Reliability;

/// <summary>Actions found by when they are due still run in plan order, whatever timing brought them to the same step.</summary>
public sealed class PlanScheduleTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Index is the action's place in the plan, counted from 0. Refusals are kept in the order they
    /// happened, so the pairs show both when and in which order the actions ran.
    /// </summary>
    private static List<(int index, int step)> Refused(string plan, int maxSteps = 200) =>
        [.. BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan(plan), maxSteps).refusals.Select(r => (r.index, r.step))];

    [Fact]
    public void StepAndWaveActionsDueAtOneStepRunInPlanOrder()
    {
        var refused = Refused("""
            [
              { "step": 5, "action": "upgrade", "x": 0, "y": 0 },
              { "wave": 1, "phase": "day", "delay": 5, "action": "upgrade", "x": 0, "y": 0 },
              { "step": 0, "action": "upgrade", "x": 0, "y": 0 },
              { "wave": 1, "phase": "day", "action": "upgrade", "x": 0, "y": 0 },
              { "step": 5, "action": "upgrade", "x": 0, "y": 0 }
            ]
            """);

        // Wave 1's day begins with the battle, so actions 2 and 3 are due at step 0, and actions
        // 0, 1 and 4 meet at step 5. Within a step the plan index decides, though 1 is timed by
        // wave and its neighbours by step.
        Assert.Equal([(2, 0), (3, 0), (0, 5), (1, 5), (4, 5)], refused);
    }

    [Fact]
    public void ActionsOfAWaveNotReachedAndPastTheEndAreLeftUnplayed()
    {
        var result = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan("""
            [
              { "wave": 3, "phase": "night", "action": "upgrade", "x": 0, "y": 0 },
              { "step": 500, "action": "upgrade", "x": 0, "y": 0 },
              { "step": 10, "action": "upgrade", "x": 0, "y": 0 }
            ]
            """), 100);

        // The run ends after 100 steps, before step 500 and before the third night, which leaves
        // two actions over.
        Assert.Equal(2, result.unplayed);
        Assert.Equal([(2, 10)], result.refusals.Select(r => (r.index, r.step)));
    }

    [Fact]
    public void ALossRunsTheFirstWaitingReviveAndTheNextWaitsForTheNextLoss()
    {
        var result = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan("""[ { "action": "revive" }, { "action": "revive" } ]"""));

        // The empty plan loses; the first revive brings the battle back, the second waits for its next loss.
        Assert.Equal(0, result.unplayed);
        Assert.Empty(result.refusals);
        // The second revive is used up as well, so the loss after it has nothing left to answer it
        // and stands.
        Assert.Equal("fail", result.result);
    }
}
