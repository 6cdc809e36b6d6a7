/*
 * Times multiply, divide, square root, arctangent and sine on Fixed values, each paired with the
 * same loop over doubles. Setup fills four operand arrays once, and the benchmarks only read them,
 * so their order does not matter. Each loop adds its results into a sum and returns it, which
 * keeps the JIT from dropping the work. The figures therefore include an array read and an
 * addition beside the operation itself.
 */
using BenchmarkDotNet.Attributes;
using Varrowin.Core.Foundation;

namespace Varrowin.Bench;

/// <summary>
/// The fixed-point operations the battle leans on, each beside its double counterpart over the same inputs.
/// Every benchmark runs over <see cref="Count"/> operands, so the figures are per operation.
/// </summary>
[MemoryDiagnoser]
public class FixedBenchmarks
{
    /// <summary>
    /// Serves as array length, loop bound and OperationsPerInvoke alike, so changing it keeps the
    /// per-operation figures right.
    /// </summary>
    private const int Count = 1024;

    private readonly Fixed[] fixedA = new Fixed[Count];
    private readonly Fixed[] fixedB = new Fixed[Count];
    private readonly double[] doubleA = new double[Count];
    private readonly double[] doubleB = new double[Count];

    [GlobalSetup]
    public void Setup()
    {
        // Values of the size a battle sees: positions and speeds within a few dozen tiles.
        var random = new FixedRandom(12345);
        for (int i = 0; i < Count; i++)
        {
            // Spreads the operands over both signs: a draw of 0.25 gives 0.25 * 64 - 32 = -16.
            fixedA[i] = random.NextFixed() * new Fixed(64) - new Fixed(32);
            // The added hundredth keeps the operand above zero even for a draw of 0, since it is
            // used as divisor and under the root.
            fixedB[i] = random.NextFixed() * new Fixed(16) + Fixed.Hundredths(1);
            // Converted from the fixed values, not drawn anew, so both sides compute on the same
            // rounded numbers.
            doubleA[i] = (double)fixedA[i];
            doubleB[i] = (double)fixedB[i];
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public Fixed FixedMultiply()
    {
        Fixed sum = Fixed.Zero;
        for (int i = 0; i < Count; i++)
        {
            sum += fixedA[i] * fixedB[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double DoubleMultiply()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++)
        {
            sum += doubleA[i] * doubleB[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public Fixed FixedDivide()
    {
        Fixed sum = Fixed.Zero;
        for (int i = 0; i < Count; i++)
        {
            sum += fixedA[i] / fixedB[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double DoubleDivide()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++)
        {
            sum += doubleA[i] / doubleB[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public Fixed FixedSqrt()
    {
        Fixed sum = Fixed.Zero;
        for (int i = 0; i < Count; i++)
        {
            // Takes fixedB because fixedA also holds negative values.
            sum += Fixed.Sqrt(fixedB[i]);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double DoubleSqrt()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++)
        {
            sum += Math.Sqrt(doubleB[i]);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public Fixed FixedAtan()
    {
        Fixed sum = Fixed.Zero;
        for (int i = 0; i < Count; i++)
        {
            sum += Fixed.Atan(fixedA[i]);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double DoubleAtan()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++)
        {
            sum += Math.Atan(doubleA[i]);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public Fixed FixedSin()
    {
        Fixed sum = Fixed.Zero;
        for (int i = 0; i < Count; i++)
        {
            sum += Fixed.Sin(fixedA[i]);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double DoubleSin()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++)
        {
            // Math.Sin takes radians, so an operand near 32 lies about five full turns from zero.
            sum += Math.Sin(doubleA[i]);
        }

        return sum;
    }
}
