/*
 * Turns a case's measured mean into microseconds per thousand monsters for the summary table. It
 * reads the count from the case's parameter named Monsters, which must be a non-zero int, and
 * prints a dash when that or the statistics are missing.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Varrowin.Bench;

/// <summary>The mean time of a case divided by its thousands of monsters: flat when the cost is linear in them.</summary>
public sealed class PerThousandMonstersColumn : IColumn
{
    public string Id => nameof(PerThousandMonstersColumn);

    public string ColumnName => "us/1k monsters";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Mean time in microseconds per thousand monsters on the field";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    /// <summary>
    /// Passes a default style only to satisfy the other overload, which does not read it.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var report = summary[benchmarkCase];
        var monsters = benchmarkCase.Parameters["Monsters"];
        if (report?.ResultStatistics == null || monsters is not int count || count == 0)
        {
            return "-";
        }

        // BenchmarkDotNet gives the mean in nanoseconds: 2,500,000 ns is 2500 us, which for 500
        // monsters yields 5000.0.
        var microseconds = report.ResultStatistics.Mean / 1000.0;
        return (microseconds * 1000.0 / count).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
