using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Battle.Bosses;

/// <summary>
/// The boss maps in Maps/ (one wave, whose boss comes some seconds into the night) played headless
/// with the game's own tables through the runner, with the plans in Plans/: a defence that holds,
/// and a thinner one that does not.
/// </summary>
public sealed class BossBattleRunnerTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    private static string Here([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    public static BattleResult Play(string boss, string plan, bool record, out BattleRecord? battleRecord)
    {
        var mapPath = Path.Combine(Here(), "Maps", boss + ".json");
        var planPath = Path.Combine(Here(), "Plans", $"{boss}.{plan}.json");
        var description = BattleDescription.OnMap(boss, File.ReadAllText(mapPath), 0, 7);
        return BattleRunner.Run(description, BattlePlan.Parse(File.ReadAllText(planPath), planPath), BattleRunner.DefaultMaxSteps, record, out battleRecord);
    }

    /// <summary>
    /// A map of one wave is won when its night ends, unless a boss stops the clock: both battles last
    /// well beyond the night's length, and the won one ends with the boss's death.
    /// </summary>
    [Theory]
    [InlineData("ScorpionKing", "Hold", "win")]
    [InlineData("ScorpionKing", "OneCannon", "fail")]
    [InlineData("GiantDragon", "Hold", "win")]
    [InlineData("GiantDragon", "Thin", "fail")]
    [InlineData("ShadowGuard", "Hold", "win")]
    [InlineData("ShadowGuard", "OneCannon", "fail")]
    public void ABossBattleLastsUntilTheBossOrTheBaseFalls(string boss, string plan, string expected)
    {
        var result = Play(boss, plan, false, out _);

        Assert.True(result.result == expected, $"{boss} with {plan}: {result.result} with the base at {result.baseHp}");
        Assert.Empty(result.refusals);
        var common = Configs.commonConfig;
        Assert.True(result.simulatedSeconds > common.dayTime + common.nightTime + 5, $"the battle ended after {result.simulatedSeconds} s");
        Assert.Equal(expected == "win", result.baseHp > 0);
    }

    [Fact]
    public void TheBossWinIsTheBattlesOneOutcomeAndTheRecordReplaysTheSame()
    {
        var result = Play("ScorpionKing", "Hold", true, out var record);

        Assert.Equal("win", result.result);
        Assert.Equal("win", record!.result);
        var replay = ReplayChecker.Replay(record, out _);
        Assert.True(replay.Same);
        Assert.Equal("win", replay.replayedResult);
    }
}
