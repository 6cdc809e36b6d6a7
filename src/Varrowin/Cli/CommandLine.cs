using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Cli;

/// <summary>
/// The windowless commands: "battle" plays a stage from a plan and "replay" plays back a record.
/// Anything else is left to the game, which starts as it always does.
/// </summary>
public static class CommandLine
{
    public const int ExitDone = 0;
    public const int ExitBadInput = 2;
    public const int ExitReplayDiffers = 3;

    /// <summary>Runs a command when the arguments name one; false leaves the start to the game.</summary>
    public static bool TryRun(string[] args, TextWriter output, TextWriter errors, out int exitCode)
    {
        exitCode = ExitDone;
        if (args.Length == 0 || args[0] is not ("battle" or "replay"))
        {
            return false;
        }

        try
        {
            var options = CliOptions.Parse(args);
            ConfigsManager.Load();
            exitCode = args[0] == "battle" ? BattleCommand.Run(options, output) : ReplayCommand.Run(options, output);
        }
        catch (Exception e) when (e is RunnerInputException or CliOptionsException or ConfigDataException
            or MapLoadException or ResourceNotFoundException or UnwrittenClassException or IOException
            or UnauthorizedAccessException)
        {
            errors.WriteLine($"Varrowin {args[0]}: {e.Message}");
            exitCode = ExitBadInput;
        }

        return true;
    }

}
