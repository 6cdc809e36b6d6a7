using BenchmarkDotNet.Attributes;
using Varrowin.Core.Foundation;

namespace Varrowin.Bench;

/// <summary>The cost of a draw and of the state digest that the battle hashes every step.</summary>
[MemoryDiagnoser]
public class FixedRandomBenchmarks
{
    private const int Draws = 1024;

    private readonly FixedRandom random = new(5489);

    [Benchmark(OperationsPerInvoke = Draws)]
    public int Next()
    {
        int sum = 0;
        for (int i = 0; i < Draws; i++)
        {
            sum += random.Next();
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Draws)]
    public Fixed NextFixed()
    {
        Fixed sum = Fixed.Zero;
        for (int i = 0; i < Draws; i++)
        {
            sum += random.NextFixed();
        }

        return sum;
    }

    [Benchmark]
    public long StateHash() => random.StateHash();
}
