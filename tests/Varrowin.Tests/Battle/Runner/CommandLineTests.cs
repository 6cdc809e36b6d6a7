using Varrowin.Cli;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>The battle commands in this process: their messages and exit codes, and a bare start left to the game.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly RunnerData data = new();
    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-cli-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, true);
        data.Dispose();
    }

    private string File(string name, string text)
    {
        var path = Path.Combine(folder, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    private static (bool ran, int exit, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var ran = CommandLine.TryRun(args, output, errors, out var exit);
        return (ran, exit, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData]
    [InlineData("--report", "r.txt")]
    [InlineData("--battle")]
    public void AStartWithoutACommandIsLeftToTheGame(params string[] args)
    {
        Assert.False(Run(args).ran);
    }

    [Fact]
    public void ABattlePrintsItsResultAndWritesARecordThatReplays()
    {
        var plan = File("plan.json", RunnerData.Stage00Plan);
        var record = Path.Combine(folder, "battle.json");

        var battle = Run("battle", "--stage", "0-0", "--seed", "7", "--plan", plan, "--record", record);
        var replay = Run("replay", record, "--record", Path.Combine(folder, "again.json"));

        Assert.Equal((true, 0, ""), (battle.ran, battle.exit, battle.errors));
        Assert.Contains("\"result\": \"win\"", battle.output);
        Assert.Contains("\"wallSeconds\"", battle.output);
        Assert.Equal(0, replay.exit);
        Assert.Contains("\"same\": true", replay.output);
        Assert.Equal(System.IO.File.ReadAllText(record), System.IO.File.ReadAllText(Path.Combine(folder, "again.json")));
    }

    /// <summary>The battle's JSON without its wall time, which differs from run to run.</summary>
    private static string WithoutWallTime(string json)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        Assert.True(node.Remove("wallSeconds"));
        return node.ToJsonString();
    }

    [Fact]
    public void ASweepPrintsOneLinePerSeedInOrderAsEachBattlePrintsAlone()
    {
        var plan = File("plan.json", RunnerData.Stage00Plan);

        var sweep = Run("battle", "--stage", "0-0", "--seeds", "5-9", "--plan", plan);

        Assert.Equal((true, 0, ""), (sweep.ran, sweep.exit, sweep.errors));
        var lines = sweep.output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        for (var seed = 5; seed <= 9; seed++)
        {
            var alone = Run("battle", "--stage", "0-0", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--plan", plan);
            Assert.Equal(WithoutWallTime(alone.output), WithoutWallTime(lines[seed - 5]));
        }

        Assert.Equal(5, lines.Select(WithoutWallTime).Distinct().Count());
    }

    [Theory]
    [InlineData("--seeds", "9-5")]
    [InlineData("--seeds", "5")]
    [InlineData("--seeds", "0-100000")]
    [InlineData("--seeds", "0-3", "--seed", "2")]
    [InlineData("--seeds", "0-3", "--record", "r.json")]
    public void ASweepOfNoSensibleRangeIsRefusedWithItsReason(params string[] options)
    {
        var plan = File("plan.json", RunnerData.Stage00Plan);

        var refused = Run(["battle", "--stage", "0-0", "--plan", plan, .. options]);

        Assert.Equal((true, CommandLine.ExitBadInput, ""), (refused.ran, refused.exit, refused.output));
        Assert.Contains("--seeds", refused.errors);
    }

    [Fact]
    public void AMapFilePlaysTheBattleItsStagePlaysAndItsRecordCarriesTheMap()
    {
        var plan = File("plan.json", RunnerData.Stage00Plan);
        var map = File("Mine.json", Core.Foundation.Resources.ResourceResolver.Default.ReadText("map/Stage0-0"));
        var record = Path.Combine(folder, "battle.json");

        var staged = Run("battle", "--stage", "0-0", "--seed", "7", "--plan", plan);
        var mapped = Run("battle", "--map", map, "--seed", "7", "--plan", plan, "--record", record);
        System.IO.File.Delete(map);
        var replay = Run("replay", record);

        Assert.Equal((0, ""), (mapped.exit, mapped.errors));
        Assert.Equal(Hash(staged.output), Hash(mapped.output));
        Assert.Contains("\"mapName\": \"Mine\"", System.IO.File.ReadAllText(record));
        Assert.Contains("\"same\": true", replay.output);
    }

    private static string Hash(string output) =>
        System.Text.Json.JsonDocument.Parse(output).RootElement.GetProperty("hash").GetString()!;

    [Fact]
    public void ABrokenMapFileStopsWithItsFaultBeforeTheBattle()
    {
        var plan = File("plan.json", "[]");
        var map = File("Broken.json", """{ "width": 2, "height": 2, "map": [1, 1, 1] }""");

        var run = Run("battle", "--map", map, "--plan", plan);

        Assert.Equal(CommandLine.ExitBadInput, run.exit);
        Assert.Contains("Map \"Broken\" cannot be loaded", run.errors);
        Assert.Equal("", run.output);
    }

    [Fact]
    public void AReplayThatGoesAnotherWayNamesTheStepAndFails()
    {
        var plan = File("plan.json", RunnerData.Stage00Plan);
        var record = Path.Combine(folder, "battle.json");
        Run("battle", "--stage", "0-0", "--seed", "7", "--plan", plan, "--record", record);
        var text = System.IO.File.ReadAllText(record);
        System.IO.File.WriteAllText(record, text.Replace("\"seed\": 7", "\"seed\": 8"));

        var replay = Run("replay", record);

        Assert.Equal(CommandLine.ExitReplayDiffers, replay.exit);
        Assert.Contains("\"firstDifferentStep\": 0", replay.output);
    }

    [Theory]
    [InlineData("--stage 0-9 --plan PLAN", "There is no stage 0-9; the stages are 0-0, 0-1, 0-2")]
    [InlineData("--stage zero --plan PLAN", "--stage takes chapter-stage")]
    [InlineData("--stage 0-0 --mode 2 --plan PLAN", "There is no game mode 2")]
    [InlineData("--stage 0-0 --plan BAD", "bad.json: action 0 (hero): x: missing")]
    [InlineData("--stage 0-0 --plan missing.json", "there is no file \"missing.json\"")]
    [InlineData("--stage 0-0", "a battle needs --plan and one of --stage or --map")]
    [InlineData("--stage 0-0 --map m.json --plan PLAN", "a battle needs --plan and one of --stage or --map")]
    [InlineData("--stage 0-0 --plan PLAN --speed 3", "unknown option \"--speed\"")]
    [InlineData("--stage 0-0 --plan PLAN --seed -1", "--seed takes a whole number")]
    public void ABattleThatCannotRunStopsWithAMessageAndANonZeroExit(string args, string message)
    {
        var plan = File("plan.json", "[]");
        var bad = File("bad.json", """[ { "step": 0, "action": "hero", "y": 1 } ]""");
        var words = args.Split(' ').Select(w => w == "PLAN" ? plan : w == "BAD" ? bad : w);

        var run = Run(["battle", .. words]);

        Assert.Equal(CommandLine.ExitBadInput, run.exit);
        Assert.Contains(message, run.errors);
        Assert.StartsWith("Varrowin battle: ", run.errors);
        Assert.Equal("", run.output);
    }

    [Theory]
    [InlineData("{ \"format\": \"something\" }", "not a battle record")]
    [InlineData("[]", "expected an object")]
    public void ARecordThatIsNotOneStopsTheReplay(string text, string message)
    {
        var run = Run("replay", File("r.json", text));

        Assert.Equal(CommandLine.ExitBadInput, run.exit);
        Assert.Contains(message, run.errors);
    }
}
