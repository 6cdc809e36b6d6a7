using Varrowin.Core.Battle.Runner;

namespace Varrowin.Cli;

/// <summary>Plays a record back and prints whether it went the same way, and if not, from which step.</summary>
public static class ReplayCommand
{
    public static int Run(CliOptions options, TextWriter output)
    {
        var record = BattleRecord.Parse(BattleCommand.ReadFile(options.replayFile!), options.replayFile!);
        var report = ReplayChecker.Replay(record, out var again);
        if (options.record != null)
        {
            BattleRecordFiles.Write(options.record, again);
        }

        output.WriteLine(report.ToJson());
        return report.Same ? CommandLine.ExitDone : CommandLine.ExitReplayDiffers;
    }
}
