// The soak plays random plans, which the older commits bench/compare.sh measures do not have.
#if !BASELINE
using System.Diagnostics;
using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Bench;

/// <summary>
/// A thousand random battles in one process, every stage in turn, each played whole from a random plan:
/// the managed heap and the working set at the start and the end show whether battles leave anything
/// behind. Every hundredth battle's record is replayed and must go the same way. Then the cost of a long
/// plan: the longest stage with no actions and with a million.
/// <c>dotnet run -c Release --project bench/Varrowin.Bench -- soak [battles]</c>
/// </summary>
public static class SoakRun
{
    public static int Run(string[] args, TextWriter output)
    {
        var battles = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        ConfigsManager.Load();
        var stages = Configs.stageConfig.chapters.SelectMany(c => c.stages.Select(s => (chapter: c.id, stage: s.id))).ToList();

        // One battle first, so the start counts what every battle shares (tables, code), not what the first loads.
        Play(stages[0], 0, false);
        output.WriteLine($"start: {Memory()}");
        var clock = Stopwatch.StartNew();
        var steps = 0L;
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 1; i <= battles; i++)
        {
            var replay = i % 100 == 0;
            var (result, record) = Play(stages[i % stages.Count], (uint)i, replay);
            steps += result.steps;
            outcomes[result.result] = outcomes.GetValueOrDefault(result.result) + 1;
            if (replay && !ReplayChecker.Replay(record!, out _).Same)
            {
                output.WriteLine($"battle {i}: its record replayed another way");
                return 1;
            }

            if (i % 250 == 0)
            {
                output.WriteLine($"after {i} battles: {Memory()}");
            }
        }

        var seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine($"end: {Memory()}");
        var ends = string.Join(", ", outcomes.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => $"{o.Value} {o.Key}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{battles} battles, {steps} steps in {seconds:F1} s ({battles / seconds:F1} battles/s, {steps / seconds:F0} steps/s); {ends}"));
        PlanCost(output);
        return 0;
    }

    private static (BattleResult result, BattleRecord? record) Play((int chapter, int stage) at, uint seed, bool record)
    {
        var battle = BattleDescription.NewPlayer(at.chapter, at.stage, (int)(seed % 6), 0, seed);
        var plan = RandomPlan.For(battle, seed, 120, 6000);
        var result = BattleRunner.Run(battle, plan, BattleRunner.DefaultMaxSteps, record, out var kept);
        return (result, kept);
    }

    // The longest stage played with no actions and with a million refused ones spread over its steps.
    private static void PlanCost(TextWriter output)
    {
        var empty = Time(new BattlePlan());
        var million = new BattlePlan();
        for (var i = 0; i < 1_000_000; i++)
        {
            million.actions.Add(PlanAction.Upgrade(-1, -1).AtStep(i % 6000));
        }

        var full = Time(million);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage 0-2: {empty.steps} steps with no action in {empty.seconds:F2} s; with 1,000,000 actions in {full.seconds:F2} s"));
    }

    private static (int steps, double seconds) Time(BattlePlan plan)
    {
        var clock = Stopwatch.StartNew();
        var result = BattleRunner.Run(BattleDescription.NewPlayer(0, 2, 0, 0, 3), plan);
        return (result.steps, clock.Elapsed.TotalSeconds);
    }

    private static string Memory()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"managed heap {heap / 1048576.0:F1} MB, working set {process.WorkingSet64 / 1048576.0:F1} MB");
    }
}
#endif
