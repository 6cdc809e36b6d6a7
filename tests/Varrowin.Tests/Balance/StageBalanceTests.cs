using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Xunit.Abstractions;

namespace Varrowin.Tests.Balance;

/// <summary>
/// Plays the reference plans on every stage of the campaign with the game's own tables, so that a
/// change of the numbers cannot quietly make a stage unlosable, unwinnable or idle. The plans lie in
/// Plans/, named after their stage: building nothing, the hero alone, a single cannon (the first
/// chapter), the modest defence (Sensible: the hero and a few cheap towers, more and an upgrade
/// later) and the daily-pick defence (Pick, mode 1, built from the buildings the days offer). The
/// plans that buy coin miners first are measured for the README's table and held to nothing here.
/// A new stage is one more entry of <see cref="Stages"/> and its plans.
/// </summary>
public sealed class StageBalanceTests : IDisposable
{
    private const uint Seed = 7;

    /// <summary>The modest defence keeps the base below this share of its hit points at least once on the easiest difficulty.</summary>
    private const int PressurePercent = 80;

    /// <summary>On the hardest difficulty the modest defence loses, or its base's lowest share falls by this many points.</summary>
    private const int HardestMarginPoints = 25;

    /// <summary>A stage after the first chapter lasts from four to ten minutes at normal speed.</summary>
    private const int ShortestSeconds = 240, LongestSeconds = 600;

    /// <summary>Every stage of the campaign, chapter by chapter; the first is the gentle introduction.</summary>
    private static readonly (int chapter, int stage)[] Stages =
        [(0, 0), (0, 1), (0, 2), (0, 3), (1, 0), (1, 1), (1, 2), (1, 3), (2, 0), (2, 1), (2, 2), (2, 3), (3, 0), (3, 1), (3, 2), (3, 3)];

    /// <summary>The battles are the same every time: each is played once for all the checks that read it.</summary>
    private static readonly ConcurrentDictionary<string, BattleResult> Played = new();

    private readonly ConfigSet previous = Configs.Capture();
    private readonly ITestOutputHelper output;

    public StageBalanceTests(ITestOutputHelper output)
    {
        this.output = output;
        ConfigsManager.Load();
    }

    public void Dispose() => Configs.Apply(previous);

    /// <summary>The file of a reference plan, by name.</summary>
    internal static string PlanPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Plans", name + ".json");

    private static string PlanOf(int chapter, int stage, string kind) => kind == "Empty" ? kind : $"Stage{chapter}-{stage}.{kind}";

    private static BattleResult Play(int chapter, int stage, string kind, int difficulty, int mode = 0)
    {
        var plan = PlanOf(chapter, stage, kind);
        return Played.GetOrAdd($"{chapter}-{stage} {plan} d{difficulty} m{mode}", _ =>
        {
            var path = PlanPath(plan);
            var description = BattleDescription.NewPlayer(chapter, stage, difficulty, mode, Seed);
            return BattleRunner.Run(description, BattlePlan.Parse(File.ReadAllText(path), path));
        });
    }

    private static int FullBaseHp => Configs.GetBuild("Base")!.strength;

    private static int LowestPercent(BattleResult r) => r.lowestBaseHp * 100 / FullBaseHp;

    private static string Told(int chapter, int stage, string kind, int difficulty, BattleResult r) =>
        $"Stage {chapter}-{stage}, plan {kind}, difficulty {difficulty}: {r.result} at wave {r.waves} after {r.simulatedSeconds:F0} s " +
        $"with the base at {r.baseHp} (lowest {r.lowestBaseHp}), refusals [{string.Join(", ", r.refusals.Select(x => $"{x.index}: {x.key}"))}], {r.unplayed} unplayed.";

    public static TheoryData<int, int> AllStages() => StageData(Stages);

    public static TheoryData<int, int> StagesAfterTheFirst() => StageData(Stages.Skip(1));

    private static TheoryData<int, int> StageData(IEnumerable<(int chapter, int stage)> stages)
    {
        var data = new TheoryData<int, int>();
        foreach ((int chapter, int stage) in stages)
            data.Add(chapter, stage);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void TheModestDefenceWinsTheEasiestDifficultyAsWrittenWithTheBaseUnderPressure(int chapter, int stage)
    {
        var r = Play(chapter, stage, "Sensible", 0);

        Assert.True(r.result == "win" && r.baseHp > 0, Told(chapter, stage, "Sensible", 0, r));
        Assert.True(r.refusals.Count == 0 && r.unplayed == 0, Told(chapter, stage, "Sensible", 0, r));
        Assert.True(LowestPercent(r) < PressurePercent, Told(chapter, stage, "Sensible", 0, r));
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void TheHardestDifficultyBeatsTheModestDefenceOrCostsItAQuarterOfTheBase(int chapter, int stage)
    {
        var easy = Play(chapter, stage, "Sensible", 0);
        var hard = Play(chapter, stage, "Sensible", 5);

        Assert.True(
            hard.result == "fail" || LowestPercent(hard) <= LowestPercent(easy) - HardestMarginPoints,
            Told(chapter, stage, "Sensible", 5, hard) + $" At difficulty 0 the lowest was {easy.lowestBaseHp}.");
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void AnUndefendedBaseFalls(int chapter, int stage)
    {
        var r = Play(chapter, stage, "Empty", 0);

        Assert.True(r.result == "fail", Told(chapter, stage, "Empty", 0, r));
    }

    [Theory]
    [MemberData(nameof(StagesAfterTheFirst))]
    public void TheHeroAloneLosesFromTheSecondStageOn(int chapter, int stage)
    {
        var r = Play(chapter, stage, "HeroOnly", 0);

        Assert.True(r.result == "fail", Told(chapter, stage, "HeroOnly", 0, r));
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void TheDailyPickDefenceWinsTheStagesModeOneBattle(int chapter, int stage)
    {
        var r = Play(chapter, stage, "Pick", 0, mode: 1);

        Assert.True(r.result == "win" && r.baseHp > 0, Told(chapter, stage, "Pick", 0, r));
        Assert.True(r.refusals.Count == 0 && r.unplayed == 0, Told(chapter, stage, "Pick", 0, r));
    }

    /// <summary>Prints every stage's length at normal speed; those after the first chapter last four to ten minutes.</summary>
    [Fact]
    public void EveryStageLastsItsMinutesAtNormalSpeed()
    {
        var tooShortOrLong = new List<string>();
        foreach ((int chapter, int stage) in Stages)
        {
            var seconds = Play(chapter, stage, "Sensible", 0).simulatedSeconds;
            output.WriteLine($"Stage {chapter}-{stage}: {seconds:F0} s ({seconds / 60:F1} min)");
            if (chapter > 0 && (seconds < ShortestSeconds || seconds > LongestSeconds))
                tooShortOrLong.Add($"{chapter}-{stage} lasts {seconds:F0} s");
        }

        Assert.Empty(tooShortOrLong);
    }

    /// <summary>The first chapter teaches: a single cannon is not enough anywhere, and the first stage forgives a harder difficulty.</summary>
    public static TheoryData<int, string, int, string> FirstChapterOutcomes() => new()
    {
        { 0, "OneCannon", 0, "fail" },
        { 1, "OneCannon", 0, "fail" },
        { 2, "OneCannon", 0, "fail" },
        { 0, "Sensible", 3, "win" },
    };

    [Theory]
    [MemberData(nameof(FirstChapterOutcomes))]
    public void APlanOnTheFirstChapterEndsAsExpected(int stage, string kind, int difficulty, string expected)
    {
        var r = Play(0, stage, kind, difficulty);

        Assert.True(r.result == expected, Told(0, stage, kind, difficulty, r));
    }

    [Fact]
    public void AnUndefendedBaseFallsInTheFirstStagesFirstTwoNights()
    {
        var r = Play(0, 0, "Empty", 0);

        Assert.Equal("fail", r.result);
        Assert.InRange(r.waves, 1, 2);
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void TheThirdDifficultyLeavesTheModestDefenceLessMargin(int chapter, int stage)
    {
        var easy = Play(chapter, stage, "Sensible", 0);
        var hard = Play(chapter, stage, "Sensible", 3);

        // The later chapters' defences lose at least a tenth of the base more; the first chapter's only some.
        var margin = chapter == 0 ? 1 : FullBaseHp / 10;
        Assert.True(
            hard.result == "fail" || hard.lowestBaseHp <= easy.lowestBaseHp - margin,
            Told(chapter, stage, "Sensible", 3, hard) + $" At difficulty 0 the lowest was {easy.lowestBaseHp}.");
    }
}
