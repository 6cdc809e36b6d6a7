using BenchmarkDotNet.Attributes;

namespace Varrowin.Bench;

/// <summary>Adds the mean time per thousand monsters of the benchmark's Monsters parameter.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PerThousandMonstersColumnAttribute : ColumnConfigBaseAttribute
{
    public PerThousandMonstersColumnAttribute()
        : base(new PerThousandMonstersColumn())
    {
    }
}
