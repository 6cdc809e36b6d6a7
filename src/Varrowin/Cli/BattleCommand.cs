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

        var description = Describe(options);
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
