using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Bench;

/// <summary>
/// A whole battle on the longest stage of our data (0-2, six waves), headless, with a plan that
/// holds out to the last night: loading the map, every step and the final hash. The extra columns
/// give the simulated seconds per wall second (real time at speed 1 is 1) and the peak memory.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WholeBattleColumns))]
public class WholeBattleBenchmarks
{
    /// <summary>
    /// Towers by the base (the rest of the map lies under fog at first), more as the nights pay:
    /// bench/plans/stage0-2.json, built into the bench, which bench/sweep.sh plays too.
    /// </summary>
    public static readonly string Plan = ReadPlan();

    private static string ReadPlan()
    {
        using var stream = typeof(WholeBattleBenchmarks).Assembly.GetManifestResourceStream("stage0-2.json")!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GlobalSetup]
    public void LoadData() => ConfigsManager.Load();

    public static BattleResult Play(bool record) =>
        BattleRunner.Run(BattleDescription.NewPlayer(0, 2, 0, 0, 3), BattlePlan.Parse(Plan, "plan"), BattleRunner.DefaultMaxSteps, record, out _);

    [Benchmark]
    public int Battle() => Play(false).steps;

    /// <summary>The same battle recorded: the state hash after every step and a checkpoint every 30.</summary>
    [Benchmark]
    public int RecordedBattle() => Play(true).steps;

    private sealed class WholeBattleColumns : ManualConfig
    {
        public WholeBattleColumns()
        {
            AddColumn(new SpeedColumn(), new PeakMemoryColumn());
        }
    }

    /// <summary>Simulated seconds of the battle (played once here to learn its length) over the measured mean.</summary>
    private sealed class SpeedColumn : IColumn
    {
        private static readonly Lazy<double> Simulated = new(() =>
        {
            ConfigsManager.Load();
            var result = Play(false);
            if (result.result != "win")
            {
                throw new InvalidOperationException($"The benchmark's plan no longer holds out: {result.ToJson()}");
            }

            return result.simulatedSeconds;
        });

        public string Id => nameof(SpeedColumn);

        public string ColumnName => "Simulated s / wall s";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Simulated seconds per wall second (1 = real time at speed 1)";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            return mean is > 0 ? $"{Simulated.Value / (mean.Value / 1e9):F0}x ({Simulated.Value:F0} s)" : "-";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }

    /// <summary>The peak of the managed heap and of the process's working set over one battle, measured here.</summary>
    private sealed class PeakMemoryColumn : IColumn
    {
        public string Id => nameof(PeakMemoryColumn);

        public string ColumnName => "Peak heap / working set";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 1;

        public bool IsNumeric => false;

        public UnitType UnitType => UnitType.Size;

        public string Legend => "Largest managed heap sampled every millisecond during one battle, and the process's peak working set";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            ConfigsManager.Load();
            var record = benchmarkCase.Descriptor.WorkloadMethod.Name == nameof(RecordedBattle);
            GC.Collect();
            long peak = 0;
            var battle = Task.Run(() => Play(record));
            while (!battle.IsCompleted)
            {
                peak = Math.Max(peak, GC.GetTotalMemory(false));
                Thread.Sleep(1);
            }

            battle.Wait();
            var workingSet = System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;
            return $"{peak / 1048576.0:F1} MB / {workingSet / 1048576.0:F0} MB";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
