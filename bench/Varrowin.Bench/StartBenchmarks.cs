using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Bench;

/// <summary>
/// What the program pays at start before its first frame that the simulation's code owns: reading
/// and checking the thirteen tables, in a fresh process each time, so the JIT's first compilation
/// of the readers is in the figure as it is at a real start.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[MedianColumn]
public class StartBenchmarks
{
    [Benchmark]
    public int LoadTablesCold()
    {
        ConfigsManager.Load();
        return Configs.buildConfig.datas.Count;
    }
}
