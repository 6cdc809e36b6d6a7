/*
 * Runs battles that offer a pick of buildings or chips during the day, and checks how planned
 * picks, rerolls and default picks end up in the result, the hash and the record. The tests go
 * through BattleRunner with a plan; one also replays the record. Where the plan has no valid pick,
 * the battle takes one itself and lists it in defaultPicks.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Tests.Battle.Runner;

public sealed class TechPickRunnerTests : IDisposable
{
    // The first day's building pick with a reroll, a miner placed, the second day's chip pick with a reroll; later days left to the battle.
    private const string Plan = """
        [
          { "wave": 1, "phase": "day", "action": "reroll", "card": 1 },
          { "wave": 1, "phase": "day", "action": "pickBuilds" },
          { "step": 0, "action": "build", "build": "Miner", "x": 2, "y": 3 },
          { "wave": 2, "phase": "day", "action": "reroll", "card": 0 },
          { "wave": 2, "phase": "day", "action": "pickChip", "card": 0 }
        ]
        """;

    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Differs from RunnerData.Stage00 only in the fourth argument, 1 instead of 0.
    /// </summary>
    private static BattleDescription Daily(uint seed = 7) => BattleDescription.NewPlayer(0, 0, 0, 1, seed);

    [Fact]
    public void ADailyPickBattleWithItsPicksAndRerollsEndsInTheSameStateEveryTime()
    {
        var first = BattleRunner.Run(Daily(), RunnerData.Plan(Plan));
        var second = BattleRunner.Run(Daily(), RunnerData.Plan(Plan));
        var otherSeed = BattleRunner.Run(Daily(8), RunnerData.Plan(Plan));
        // The replaced text matches only the first reroll, the one with card 1. The entry stays in
        // the plan but is delayed far past the pick, so the hash must change.
        var noReroll = BattleRunner.Run(Daily(), RunnerData.Plan(Plan.Replace("\"card\": 1 },", "\"card\": 1, \"delay\": 1000000 },", StringComparison.Ordinal)));

        Assert.Equal(first.hash, second.hash);
        Assert.NotEqual(first.hash, otherSeed.hash);
        Assert.NotEqual(first.hash, noReroll.hash);
        Assert.DoesNotContain(first.refusals, r => r.kind is ActionKind.PickBuilds or ActionKind.PickChip or ActionKind.Reroll);
    }

    [Fact]
    public void ADayWithoutAPickInThePlanTakesTheFirstCardAndTheResultListsIt()
    {
        var result = BattleRunner.Run(Daily(), RunnerData.Plan("[]"));

        Assert.NotEmpty(result.defaultPicks);
        var first = result.defaultPicks[0];
        // The first default pick falls at step 0 of wave 1 and takes three buildings at once; the
        // others belong to later waves.
        Assert.Equal((0, 1, ActionKind.PickBuilds), (first.step, first.wave, first.kind));
        Assert.Equal(3, first.builds.Count);
        Assert.All(result.defaultPicks.Skip(1), p => Assert.True(p.wave > 1));
        Assert.Contains("\"defaultPicks\"", result.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void APickTheBattleTookByDefaultIsInTheRecordAndTheReplayPasses()
    {
        BattleRunner.Run(Daily(), RunnerData.Plan(Plan), 5000, true, out var record);

        Assert.Contains(record!.actions, a => a.action.kind == ActionKind.PickChip);
        Assert.Contains(record.actions, a => a.action.kind == ActionKind.PickBuilds);
        var report = ReplayChecker.Replay(record, out var again);
        Assert.True(report.Same, report.ToJson());
        Assert.Equal(record.hash, again.hash);
    }

    [Fact]
    public void APickTheDayDidNotOfferIsRefusedAndTheBattleGoesOn()
    {
        var result = BattleRunner.Run(Daily(), RunnerData.Plan("""[ { "step": 0, "action": "pickChip", "card": 0 } ]"""), 200);

        // Wave 1 offers buildings, so a chip pick is refused. The refusal does not use up the
        // day's pick, which is still taken by default.
        var refusal = Assert.Single(result.refusals);
        Assert.Equal("runner.noPick", refusal.key);
        Assert.Single(result.defaultPicks);
    }
}
