using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Balance;

/// <summary>
/// Plays small plans on the campaign's stages with the game's own tables, so that a change of the
/// numbers cannot quietly make a stage unlosable or unwinnable. The plans lie in Plans/: building
/// nothing, a single cannon or the hero alone, a modest defence (the hero and a few cheap towers on
/// the first day, more and an upgrade later); the plans that buy coin miners first are measured
/// for the README's table and held to nothing here.
/// </summary>
public sealed class StageBalanceTests : IDisposable
{
    private const uint Seed = 7;
    private readonly ConfigSet previous = Configs.Capture();

    public StageBalanceTests() => ConfigsManager.Load();

    public void Dispose() => Configs.Apply(previous);

    private static string PlanPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Plans", name + ".json");

    private static BattleResult Play(int stage, string plan, int difficulty) => Play(0, stage, plan, difficulty);

    private static BattleResult Play(int chapter, int stage, string plan, int difficulty, int mode = 0)
    {
        var path = PlanPath(plan);
        var description = BattleDescription.NewPlayer(chapter, stage, difficulty, mode, Seed);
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

    /// <summary>
    /// The later chapters' stages: nothing built and the hero alone lose, and the modest defence
    /// wins on the easiest difficulty and falls on the hardest.
    /// </summary>
    public static TheoryData<int, int, string, int, string> LaterOutcomes()
    {
        var data = new TheoryData<int, int, string, int, string>();
        foreach ((int chapter, int stage) in LaterStages)
        {
            string name = $"Stage{chapter}-{stage}";
            data.Add(chapter, stage, "Empty", 0, "fail");
            data.Add(chapter, stage, $"{name}.HeroOnly", 0, "fail");
            data.Add(chapter, stage, $"{name}.Sensible", 0, "win");
            data.Add(chapter, stage, $"{name}.Sensible", 5, "fail");
        }
        return data;
    }

    private static readonly (int chapter, int stage)[] LaterStages = [(0, 3), (1, 0), (1, 1), (1, 2), (1, 3), (2, 0), (2, 1), (2, 2), (3, 0), (3, 1), (3, 2)];

    public static TheoryData<int, int> LaterStageIds()
    {
        var data = new TheoryData<int, int>();
        foreach ((int chapter, int stage) in LaterStages)
            data.Add(chapter, stage);
        return data;
    }

    [Theory]
    [MemberData(nameof(LaterOutcomes))]
    public void APlanOnALaterStageEndsAsExpected(int chapter, int stage, string plan, int difficulty, string expected)
    {
        var result = Play(chapter, stage, plan, difficulty);

        Assert.True(
            result.result == expected,
            $"Stage {chapter}-{stage}, plan {plan}, difficulty {difficulty}: expected {expected}, got {result.result} " +
            $"at wave {result.waves} with the base at {result.baseHp} (lowest {result.lowestBaseHp}).");
    }

    [Theory]
    [MemberData(nameof(LaterStageIds))]
    public void TheModestDefenceOfALaterStageIsPaidAsWrittenAndHitHard(int chapter, int stage)
    {
        var result = Play(chapter, stage, $"Stage{chapter}-{stage}.Sensible", 0);

        Assert.Empty(result.refusals.Select(r => $"action {r.index} at step {r.step}: {r.key}"));
        Assert.Equal(0, result.unplayed);
        Assert.InRange(result.lowestBaseHp, 1, 899);
    }

    [Theory]
    [MemberData(nameof(LaterStageIds))]
    public void TheThirdDifficultyLeavesALaterStagesModestDefenceLessMargin(int chapter, int stage)
    {
        var plan = $"Stage{chapter}-{stage}.Sensible";
        var easy = Play(chapter, stage, plan, 0);
        var hard = Play(chapter, stage, plan, 3);

        Assert.True(
            hard.result == "fail" || hard.lowestBaseHp <= easy.lowestBaseHp - 100,
            $"Stage {chapter}-{stage}: the base's lowest hit points were {easy.lowestBaseHp} at difficulty 0 and {hard.lowestBaseHp} at 3 ({hard.result}).");
    }

    /// <summary>
    /// The boss stages that close the first two chapters: the modest defence is pressed below four
    /// fifths of the base's hit points, the hardest difficulty takes the base from it, and the battle
    /// ends within ten minutes (the lake's, a later chapter's, after four at the least).
    /// </summary>
    public static TheoryData<int, int, int> BossStages() => new()
    {
        { 0, 3, 0 },
        { 1, 3, 240 },
    };

    [Theory]
    [MemberData(nameof(BossStages))]
    public void TheModestDefenceOfABossStageIsPressedAndLastsItsMinutes(int chapter, int stage, int fewestSeconds)
    {
        var plan = $"Stage{chapter}-{stage}.Sensible";
        var easy = Play(chapter, stage, plan, 0);
        var hard = Play(chapter, stage, plan, 5);

        Assert.Equal("win", easy.result);
        Assert.True(easy.lowestBaseHp < 800, $"Stage {chapter}-{stage}: the base's lowest hit points were {easy.lowestBaseHp}.");
        Assert.True(
            hard.result == "fail" || hard.lowestBaseHp <= easy.lowestBaseHp - 250,
            $"Stage {chapter}-{stage}: at difficulty 5 the base's lowest hit points were {hard.lowestBaseHp} ({hard.result}), at 0 {easy.lowestBaseHp}.");
        Assert.InRange(easy.simulatedSeconds, fewestSeconds, 600);
    }

    [Theory]
    [MemberData(nameof(BossStages))]
    public void TheDailyPickPlanOfABossStageWinsItsBattle(int chapter, int stage, int _)
    {
        var result = Play(chapter, stage, $"Stage{chapter}-{stage}.Pick", 0, mode: 1);

        Assert.True(
            result.result == "win",
            $"Stage {chapter}-{stage} in mode 1: got {result.result} at wave {result.waves} (lowest {result.lowestBaseHp}).");
        Assert.Empty(result.refusals.Select(r => $"action {r.index} at step {r.step}: {r.key}"));
        Assert.Empty(result.defaultPicks.Select(p => $"wave {p.wave}: {p.kind}"));
        Assert.Equal(0, result.unplayed);
    }
}
