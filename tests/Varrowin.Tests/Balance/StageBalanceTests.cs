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

    private static readonly (int chapter, int stage)[] LaterStages = [(0, 3), (1, 0), (1, 1), (1, 2), (1, 3), (2, 0), (2, 1), (2, 2), (2, 3), (3, 0), (3, 1), (3, 2), (3, 3)];

    public static TheoryData<int, int> LaterStageIds() => Ids(LaterStages);

    private static TheoryData<int, int> Ids((int chapter, int stage)[] stages)
    {
        var data = new TheoryData<int, int>();
        foreach ((int chapter, int stage) in stages)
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

    /// <summary>The chapters' boss stages, held to the campaign's full rules.</summary>
    private static readonly (int chapter, int stage)[] BossStages = [(0, 3), (1, 3), (2, 3), (3, 3)];

    public static TheoryData<int, int> BossStageIds() => Ids(BossStages);

    /// <summary>
    /// The modest defence of a boss stage holds with the base under real pressure (below 80 % at its
    /// lowest), and the stage lasts four to ten minutes, its boss fight included.
    /// </summary>
    [Theory]
    [MemberData(nameof(BossStageIds))]
    public void ABossStagesModestDefenceWinsUnderPressureWithinFourToTenMinutes(int chapter, int stage)
    {
        var result = Play(chapter, stage, $"Stage{chapter}-{stage}.Sensible", 0);

        Assert.Equal("win", result.result);
        Assert.InRange(result.lowestBaseHp, 1, 799);
        Assert.InRange(result.simulatedSeconds, 240.0, 600.0);
    }

    /// <summary>At the hardest difficulty the same defence falls, or keeps at least 25 points of the base's hit points less at its lowest.</summary>
    [Theory]
    [MemberData(nameof(BossStageIds))]
    public void TheHardestDifficultyBreaksOrBendsABossStagesModestDefence(int chapter, int stage)
    {
        var plan = $"Stage{chapter}-{stage}.Sensible";
        var easy = Play(chapter, stage, plan, 0);
        var hard = Play(chapter, stage, plan, 5);

        Assert.True(
            hard.result == "fail" || hard.lowestBaseHp <= easy.lowestBaseHp - 250,
            $"Stage {chapter}-{stage}: the base's lowest hit points were {easy.lowestBaseHp} at difficulty 0 and {hard.lowestBaseHp} at 5 ({hard.result}).");
    }

    /// <summary>The daily-pick battle of a boss stage is won by its pick plan, every pick and purchase as written.</summary>
    [Theory]
    [MemberData(nameof(BossStageIds))]
    public void ABossStagesDailyPickBattleIsWonByItsPickPlan(int chapter, int stage)
    {
        var result = Play(chapter, stage, $"Stage{chapter}-{stage}.Pick", 0, mode: 1);

        Assert.True(
            result.result == "win",
            $"Stage {chapter}-{stage} in the daily-pick mode: {result.result} at wave {result.waves} with the base at {result.baseHp}.");
        Assert.Empty(result.refusals.Select(r => $"action {r.index} at step {r.step}: {r.key}"));
        Assert.Empty(result.defaultPicks);
        Assert.Equal(0, result.unplayed);
    }
}
