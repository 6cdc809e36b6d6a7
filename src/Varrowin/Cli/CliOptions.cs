/*
 * Turns the command line into one checked options object, or throws CliOptionsException with a
 * message for the user. Parse first reads the arguments in pairs of name and value, then checks
 * the rules that span several options, since these can only be judged once everything is read.
 * Range and Number convert the numeric values under invariant culture. For a sweep, WithSeed later
 * makes a single-battle copy for each seed.
 */
using System.Globalization;
using Varrowin.Core.Foundation.Files;

namespace Varrowin.Cli;

/// <summary>
/// The options of the battle commands:
/// battle (--stage 0-0 | --map FILE) [--difficulty 0] [--mode 0|1|-1] [--seed 0 | --seeds 0-99] --plan FILE [--record FILE] [--max-steps N];
/// replay FILE [--record FILE].
/// </summary>
public sealed class CliOptions
{
    public const string Usage =
        "usage: battle (--stage C-S | --map FILE) [--difficulty N] [--mode 0|1|-1] [--seed N | --seeds A-B] --plan FILE [--record FILE] [--max-steps N]\n" +
        "       replay FILE [--record FILE]";

    public string? stage;

    /// <summary>A map file played in place of a stage.</summary>
    public string? map;
    public int difficulty;
    public int mode;
    public uint seed;

    /// <summary>A sweep of seeds, first and last included, played side by side instead of one seed.</summary>
    public (uint first, uint last)? seeds;
    public string? plan;
    public string? record;
    /// <summary>
    /// Null when not given, in which case the battle command uses the runner's default limit.
    /// </summary>
    public int? maxSteps;
    public string? replayFile;

    public static CliOptions Parse(string[] args)
    {
        var o = new CliOptions();
        // Needs at least the command word in args. Any word other than battle is read by the
        // replay rules.
        var battle = args[0] == "battle";
        for (var i = 1; i < args.Length; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                // A bare word is accepted once, as the replay's record file; battle takes none.
                if (battle || o.replayFile != null)
                {
                    throw new CliOptionsException($"unexpected \"{name}\"\n{Usage}");
                }

                o.replayFile = name;
                continue;
            }

            if (i + 1 >= args.Length)
            {
                throw new CliOptionsException($"{name} needs a value\n{Usage}");
            }

            // The next argument is taken whatever it looks like, so the -1 in "--mode -1" is a
            // value. Advancing i here keeps the loop from reading it again as a name.
            var value = args[++i];
            switch (name)
            {
                case "--record":
                    o.record = value;
                    break;
                // The battle guards send these names to the default case under replay, where they
                // are refused as unknown; --record alone serves both commands. An option given
                // twice keeps its last value.
                case "--stage" when battle:
                    o.stage = value;
                    break;
                case "--map" when battle:
                    o.map = value;
                    break;
                case "--plan" when battle:
                    o.plan = value;
                    break;
                case "--difficulty" when battle:
                    o.difficulty = Number(name, value);
                    break;
                case "--mode" when battle:
                    o.mode = Number(name, value);
                    break;
                case "--max-steps" when battle:
                    o.maxSteps = Number(name, value);
                    break;
                case "--seed" when battle:
                    // NumberStyles.None admits digits only, so signs and spaces are refused, as is
                    // a number too large for uint.
                    o.seed = uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new CliOptionsException($"--seed takes a whole number from 0 to {uint.MaxValue}, not \"{value}\"");
                    break;
                case "--seeds" when battle:
                    o.seeds = Range(value);
                    break;
                default:
                    throw new CliOptionsException($"unknown option \"{name}\"\n{Usage}");
            }
        }

        // The two null tests are equal when both or neither of --stage and --map were given, so
        // exactly one of them passes.
        if (battle && ((o.stage == null) == (o.map == null) || o.plan == null))
        {
            throw new CliOptionsException($"a battle needs --plan and one of --stage or --map\n{Usage}");
        }

        // The arguments are searched for --seed because the field cannot tell "--seed 0" from no
        // seed at all.
        if (o.seeds != null && (o.record != null || args.Contains("--seed")))
        {
            throw new CliOptionsException($"--seeds plays many battles: it takes neither --seed nor --record\n{Usage}");
        }

        if (!battle && o.replayFile == null)
        {
            throw new CliOptionsException($"replay needs the record file\n{Usage}");
        }

        // Refused now rather than after a battle that could not be kept.
        if (o.record != null && AtomicFile.TargetProblem(o.record) is { } problem)
        {
            throw new CliOptionsException($"--record cannot be written: {problem}");
        }

        return o;
    }

    /// <summary>The same battle with another seed, for one battle of a sweep.</summary>
    public CliOptions WithSeed(uint value)
    {
        // A shallow copy is enough: the fields are strings and plain values, so changing the seed
        // here leaves the shared options untouched while battles run in parallel.
        var copy = (CliOptions)MemberwiseClone();
        copy.seed = value;
        // Cleared so that the copy describes one battle and not a sweep again.
        copy.seeds = null;
        return copy;
    }

    /// <summary>The most battles one sweep plays.</summary>
    public const int MaxSweep = 100_000;

    private static (uint first, uint last) Range(string value)
    {
        // Splits at the first dash, which must have something before it. "0-99" gives 0 and 99, a
        // difference of 99 for 100 seeds, hence the strict comparison with MaxSweep. Checking
        // first <= last before subtracting matters because unsigned subtraction would wrap round
        // for a reversed range. "5-5" is a valid sweep of one, while "1-2-3" fails because "2-3"
        // is no number.
        var dash = value.IndexOf('-', StringComparison.Ordinal);
        if (dash > 0
            && uint.TryParse(value[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && uint.TryParse(value[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            && first <= last && last - first < MaxSweep)
        {
            return (first, last);
        }

        throw new CliOptionsException($"--seeds takes first-last, as in 0-99, at most {MaxSweep} seeds, not \"{value}\"");
    }

    /// <summary>
    /// A leading sign is allowed because --mode accepts -1. Text that is no number and values
    /// beyond int both end in the same exception, which names the option.
    /// </summary>
    private static int Number(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CliOptionsException($"{name} takes a whole number, not \"{value}\"");
}
