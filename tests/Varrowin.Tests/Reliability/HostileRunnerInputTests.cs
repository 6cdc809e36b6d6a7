/*
 * Runs the command line on broken plans, maps and replay records and checks the exit code, the
 * error line and the silence on normal output. A row of Cases holds a name, a command line, the
 * plan's text and a piece of the expected message. The test swaps the placeholder words for files
 * written to its own folder. For a map or a replay the row's name is also the key into maps or
 * records, so a new row of that kind needs an entry under the same name.
 */
using System.Text.Json.Nodes;
using Varrowin.Cli;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Reliability;

/// <summary>
/// Inputs that once ended the battle commands in an unhandled exception or played a battle for nothing.
/// Each is refused with exit 2 and one line naming the file and the fault, before any battle is played.
/// </summary>
public sealed class HostileRunnerInputTests : IDisposable
{
    private readonly RunnerData data = new();
    /// <summary>
    /// A new folder for each test instance, so fixed names such as plan.json do not clash between
    /// cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-hostile-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, true);
        data.Dispose();
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Starts from the shipped map of stage 0-0 and changes one thing, so a refusal can be put down
    /// to that change. The map is parsed anew at each call, and no edit carries over to another
    /// case.
    /// </summary>
    private static string StageMap(Action<JsonObject> change)
    {
        var map = JsonNode.Parse(ResourceResolver.Default.ReadText("map/Stage0-0"))!.AsObject();
        change(map);
        return map.ToJsonString();
    }

    /// <summary>
    /// Works like StageMap, but on the sound record that RunnerData makes.
    /// </summary>
    private static string Record(Action<JsonObject> change)
    {
        var record = JsonNode.Parse(RunnerData.Record().ToJson())!.AsObject();
        change(record);
        return record.ToJsonString();
    }

    /// <summary>The command line of each case, with PLAN, MAP and RECORD standing for files the case writes.</summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "a lone surrogate in a plan's text", "battle --stage 0-0 --plan PLAN",
            """[ { "step": 0, "action": "build", "build": "\ud800", "x": 2, "y": 3 } ]""", "lone surrogate" },
        { "a lone surrogate naming an action", "battle --stage 0-0 --plan PLAN", """[ { "step": 0, "action": "\udc00" } ]""", "lone surrogate" },
        { "a lone surrogate in a key", "battle --stage 0-0 --plan PLAN", """{ "\ud800": 1, "actions": [] }""", "lone surrogate" },
        { "a key given twice", "battle --stage 0-0 --plan PLAN", """[ { "step": 0, "step": 900, "action": "revive" } ]""", "a key given twice" },
        { "a plan building the base", "battle --stage 0-0 --plan PLAN",
            """[ { "step": 0, "action": "build", "build": "Base", "x": 2, "y": 3 } ]""", "uncollectable" },
        { "a team holding the base", "battle --stage 0-0 --plan PLAN",
            """{ "team": [ { "build": "Base" } ], "actions": [] }""", "uncollectable" },
        { "an empty record path", "battle --stage 0-0 --plan PLAN --record", "[]", "--record cannot be written: no file name" },
        { "a record path naming a folder", "battle --stage 0-0 --plan PLAN --record FOLDER", "[]", "is a folder" },
        { "a map of an unknown monster", "battle --map MAP --plan PLAN", "[]", "names the unknown monster \"Ghost\"" },
        { "a map without a base", "battle --map MAP --plan PLAN", "[]", "has no \"Base\" to defend" },
        { "a map without a wave", "battle --map MAP --plan PLAN", "[]", "a battle needs at least one wave" },
        { "a map with a lone surrogate", "battle --map MAP --plan PLAN", "[]", "lone surrogate" },
        { "a map with a negative start purse", "battle --map MAP --plan PLAN", "[]", "\"exStartCoin\" is -5" },
        { "a replay without checkpoints", "replay RECORD", "", "checkpoints start at step 0" },
        { "a replay with an action after its end", "replay RECORD", "", "after the record's end" },
        { "a replay with a lone surrogate", "replay RECORD", "", "lone surrogate" },
        { "a replay with a key given twice", "replay RECORD", "", "a key given twice" },
    };

    /// <summary>
    /// Functions, so a map is read and edited only when its case runs. The map without a base drops
    /// the objects with id 1; the rest are cloned because a JsonNode that has a parent cannot be
    /// put into another array. The lone surrogate is written into the finished text as an escape,
    /// in place of a marker word, because the tree would not write it out unchanged.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> maps = new()
    {
        ["a map of an unknown monster"] = () => StageMap(m => m["monGens"]![0]!["monsters"]![0] = "Ghost"),
        ["a map without a base"] = () => StageMap(m =>
            m["objs"] = new JsonArray([.. m["objs"]!.AsArray().Where(o => (int)o!["id"]! != 1).Select(o => o!.DeepClone())])),
        ["a map without a wave"] = () => StageMap(m => m["wave"] = 0),
        ["a map with a lone surrogate"] = () => StageMap(m => m["style"] = "STYLE").Replace("STYLE", "\\ud800"),
        ["a map with a negative start purse"] = () => StageMap(m => m["exStartCoin"] = -5),
    };

    /// <summary>
    /// The doubled key is spliced into the text, since a JsonObject holds a key only once. This
    /// relies on the compact output containing "version":1 with no space; if that text were absent,
    /// Replace would change nothing and the record would stay sound.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> records = new()
    {
        ["a replay without checkpoints"] = () => Record(r => r["checkpoints"] = new JsonArray()),
        ["a replay with an action after its end"] = () => Record(r => r["actions"]!.AsArray().Last()!["step"] = 999_999),
        ["a replay with a lone surrogate"] = () => Record(r => r["end"]!["result"] = "RESULT").Replace("RESULT", "\\udbff"),
        ["a replay with a key given twice"] = () => Record(_ => { }).Replace("\"version\":1", "\"version\":1,\"version\":1"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HostileInputIsRefusedWithItsFaultBeforeAnyBattle(string name, string commandLine, string plan, string message)
    {
        // Only a whole word is replaced. The files are written while the words are mapped, and
        // ToList makes that happen once, before the command runs.
        var args = commandLine.Split(' ').Select(a => a switch
        {
            "PLAN" => Write("plan.json", plan),
            "MAP" => Write("Hostile.json", maps[name]()),
            "RECORD" => Write("record.json", records[name]()),
            "FOLDER" => folder,
            _ => a,
        }).ToList();
        // Splitting on spaces cannot give an empty last argument, so a command line ending in
        // --record gets its empty path here.
        if (args[^1] == "--record")
        {
            args.Add("");
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        var ran = CommandLine.TryRun([.. args], output, errors, out var exit);

        // True means that TryRun took the words as one of its commands; the refusal itself shows
        // in the exit code.
        Assert.True(ran);
        Assert.Equal(CommandLine.ExitBadInput, exit);
        Assert.Contains(message, errors.ToString());
        Assert.Equal("", output.ToString());
        // TrimEnd drops the closing line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }
}
