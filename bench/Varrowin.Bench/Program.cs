using BenchmarkDotNet.Running;

namespace Varrowin.Bench;

public static class Program
{
    /// <summary>"soak [battles]" runs the soak; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
#if !BASELINE
        if (args.Length > 0 && args[0] == "soak")
        {
            return SoakRun.Run(args, Console.Out);
        }
#endif

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
