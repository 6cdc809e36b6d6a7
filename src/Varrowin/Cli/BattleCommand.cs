using System.Diagnostics;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Cli;

/// <summary>Plays a stage (or a map file, in the classic mode) headless from a plan and prints how it went as one JSON object.</summary>
public static class BattleCommand
{
    public static int Run(CliOptions options, TextWriter output)
    {
        if (options.maxSteps is < 1)
        {
            throw new CliOptionsException("--max-steps must be 1 or more");
        }

        var planText = ReadFile(options.plan!);
        if (options.seeds is { } seeds)
        {
            return Sweep(options, planText, seeds.first, seeds.last, output);
        }

        var result = Play(options, planText, options.record != null, out var record);
        if (record != null)
        {
            BattleRecordFiles.Write(options.record!, record);
        }

        output.WriteLine(result.ToJson());
        return CommandLine.ExitDone;
    }

    /// <summary>One battle of the options' stage and seed, timed.</summary>
    private static BattleResult Play(CliOptions options, string planText, bool recording, out BattleRecord? record)
    {
        var description = Describe(options);
        var plan = BattlePlan.Parse(planText, options.plan!);
        var clock = Stopwatch.StartNew();
        var result = BattleRunner.Run(description, plan, options.maxSteps ?? BattleRunner.DefaultMaxSteps, recording, out record);
        result.wallSeconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary>
    /// Every seed from first to last, on all the machine's cores at once (each thread has its own
    /// battle), printed in seed order one line each, as each would print alone.
    /// </summary>
    private static int Sweep(CliOptions options, string planText, uint first, uint last, TextWriter output)
    {
        // A broken stage, map or plan is refused once, before any battle starts.
        Describe(options);
        BattlePlan.Parse(planText, options.plan!);
        var lines = new string[last - first + 1];
        try
        {
            Parallel.For(0, lines.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                var one = options.WithSeed(first + (uint)i);
                lines[i] = Play(one, planText, false, out _).ToJson(indented: false);
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }

        foreach (var line in lines)
        {
            output.WriteLine(line);
        }

        return CommandLine.ExitDone;
    }

    private static BattleDescription Describe(CliOptions options)
    {
        if (options.map != null)
        {
            var name = Path.GetFileNameWithoutExtension(options.map);
            var text = ReadFile(options.map);
            // Refused here with the map's fault, before a battle is set up on it.
            Core.Battle.Map.MapCheck.Playable(name, Core.Battle.Map.MapFile.Parse(name, text));
            var onMap = BattleDescription.OnMap(name, text, options.difficulty, options.seed);
            onMap.mode = options.mode;
            return onMap;
        }

        if (!BattleDescription.TryParseStage(options.stage!, out var chapter, out var stage))
        {
            throw new CliOptionsException($"--stage takes chapter-stage, as in 0-2, not \"{options.stage}\"");
        }

        return BattleDescription.NewPlayer(chapter, stage, options.difficulty, options.mode, options.seed);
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
