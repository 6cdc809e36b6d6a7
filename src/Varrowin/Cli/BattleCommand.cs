using System.Diagnostics;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Cli;

/// <summary>Plays a stage headless from a plan and prints how it went as one JSON object.</summary>
public static class BattleCommand
{
    public static int Run(CliOptions options, TextWriter output)
    {
        if (!BattleDescription.TryParseStage(options.stage!, out var chapter, out var stage))
        {
            throw new CliOptionsException($"--stage takes chapter-stage, as in 0-2, not \"{options.stage}\"");
        }

        if (options.maxSteps is < 1)
        {
            throw new CliOptionsException("--max-steps must be 1 or more");
        }

        var description = BattleDescription.NewPlayer(chapter, stage, options.difficulty, options.mode, options.seed);
        var plan = BattlePlan.Parse(ReadFile(options.plan!), options.plan!);
        var clock = Stopwatch.StartNew();
        var result = BattleRunner.Run(description, plan, options.maxSteps ?? BattleRunner.DefaultMaxSteps,
            options.record != null, out var record);
        result.wallSeconds = clock.Elapsed.TotalSeconds;
        if (record != null)
        {
            BattleRecordFiles.Write(options.record!, record);
        }

        output.WriteLine(result.ToJson());
        return CommandLine.ExitDone;
    }

    public static string ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            throw new CliOptionsException($"there is no file \"{path}\"");
        }

        return File.ReadAllText(path);
    }
}
