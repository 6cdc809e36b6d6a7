using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Balance;

/// <summary>
/// Plays small plans on the first chapter's stages with the game's own tables, so that a change
/// of the numbers cannot quietly make a stage unlosable or unwinnable. The plans lie in Plans/:
/// building nothing, a single cannon, and a modest defence (the hero and a few cheap towers on
/// the first day, more and an upgrade later).
/// </summary>
public sealed class StageBalanceTests : IDisposable
{
    private const uint Seed = 7;
    private readonly ConfigSet previous = Configs.Capture();

    public StageBalanceTests() => ConfigsManager.Load();

    public void Dispose() => Configs.Apply(previous);

    private static string PlanPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Plans", name + ".json");

    private static BattleResult Play(int stage, string plan, int difficulty)
    {
        var path = PlanPath(plan);
        var description = BattleDescription.NewPlayer(0, stage, difficulty, 0, Seed);
        return BattleRunner.Run(description, BattlePlan.Parse(File.ReadAllText(path), path));
    }

    /// <summary>At the highest difficulty the modest defence still holds the first stage but not the later two.</summary>
    public static TheoryData<int, string, int, string> Outcomes() => new()
    {
        { 0, "Empty", 0, "fail" },
        { 0, "Stage0-0.OneCannon", 0, "fail" },
        { 0, "Stage0-0.Sensible", 0, "win" },
        { 0, "Stage0-0.Sensible", 3, "win" },
        { 0, "Stage0-0.Sensible", 5, "win" },
        { 1, "Empty", 0, "fail" },
        { 1, "Stage0-1.OneCannon", 0, "fail" },
        { 1, "Stage0-1.Sensible", 0, "win" },
        { 1, "Stage0-1.Sensible", 3, "win" },
        { 1, "Stage0-1.Sensible", 5, "fail" },
        { 2, "Empty", 0, "fail" },
        { 2, "Stage0-2.OneCannon", 0, "fail" },
        { 2, "Stage0-2.Sensible", 0, "win" },
        { 2, "Stage0-2.Sensible", 3, "win" },
        { 2, "Stage0-2.Sensible", 5, "fail" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void APlanOnAStageEndsAsExpected(int stage, string plan, int difficulty, string expected)
    {
        var result = Play(stage, plan, difficulty);

        Assert.True(
            result.result == expected,
            $"Stage 0-{stage}, plan {plan}, difficulty {difficulty}: expected {expected}, got {result.result} " +
            $"at wave {result.waves} with the base at {result.baseHp} (lowest {result.lowestBaseHp}).");
        if (expected == "win")
        {
            Assert.True(result.baseHp > 0);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheModestDefenceCanBePaidAsWrittenOnTheEasiestDifficulty(int stage)
    {
        var result = Play(stage, $"Stage0-{stage}.Sensible", 0);

        Assert.Empty(result.refusals.Select(r => $"action {r.index} at step {r.step}: {r.key}"));
        Assert.Equal(0, result.unplayed);
    }

    [Fact]
    public void AnUndefendedBaseFallsInTheFirstStagesFirstTwoNights()
    {
        var result = Play(0, "Empty", 0);

        Assert.Equal("fail", result.result);
        Assert.InRange(result.waves, 1, 2);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 5)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    public void AHigherDifficultyLeavesTheModestDefenceLessMargin(int stage, int difficulty)
    {
        var plan = $"Stage0-{stage}.Sensible";
        var easy = Play(stage, plan, 0);
        var hard = Play(stage, plan, difficulty);

        Assert.True(
            hard.lowestBaseHp < easy.lowestBaseHp,
            $"Stage 0-{stage}: the base's lowest hit points were {easy.lowestBaseHp} at difficulty 0 and {hard.lowestBaseHp} at {difficulty}.");
    }
}
