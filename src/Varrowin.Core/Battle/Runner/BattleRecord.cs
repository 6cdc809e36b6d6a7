/*
 * Holds one recorded battle and turns it into replay text and back. BattleRecorder.Finish fills
 * the fields, ToJson writes them, and BattleRecordFiles puts the text on disk. Parse goes the
 * other way through format, versions, battle, actions, checkpoints and end, and finishes with
 * Check, which compares those parts with each other. A record that Parse returns therefore has its
 * actions in step order and checkpoints running from step 0 to its last step. Parse looks only at
 * the form and number of the hashes and does not recompute them from a battle.
 */
using System.Text;
using System.Text.Json;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// A replay file: the battle's description, its actions with their steps, a hash checkpoint
/// every <see cref="BattleRecorder.CheckpointInterval"/> steps (and at the end), and how it ended.
/// It holds no wall-clock time, so the same battle always writes the same bytes. Its hashes are of
/// the fold "hashVersion" names (<see cref="BattleStateHash"/>); a record without one was written
/// before the second fold and holds the first's.
/// </summary>
public sealed class BattleRecord
{
    public const string Format = "varrowin-battle-record";
    /// <summary>
    /// Parse accepts this version only, so raising it makes it refuse the records written before.
    /// </summary>
    public const int Version = 1;

    public BattleDescription description = new();
    public List<RecordedAction> actions = [];
    public List<HashCheckpoint> checkpoints = [];

    /// <summary>"win", "fail", or "unfinished" when the recording stopped first.</summary>
    public string result = "unfinished";

    /// <summary>
    /// The engine steps run in the whole battle; in a parsed record the last checkpoint stands at
    /// this step.
    /// </summary>
    public int steps;
    public long hash;

    /// <summary>The state hash's version every hash of the record is of.</summary>
    public int hashVersion = BattleStateHash.Current;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner using ends before the stream is read, because disposing the writer flushes
        // what it still buffers. The fixed newline keeps the bytes the same on every platform.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", Version);
            w.WriteNumber("hashVersion", hashVersion);
            w.WritePropertyName("battle");
            BattleDescriptionJson.Write(w, description);
            w.WriteStartArray("actions");
            foreach (var a in actions)
            {
                PlanActionJson.Write(w, a.action, a.refused);
            }

            w.WriteEndArray();
            w.WriteStartArray("checkpoints");
            foreach (var c in checkpoints)
            {
                w.WriteStartObject();
                w.WriteNumber("step", c.step);
                w.WriteString("hash", HashText.Of(c.hash));
                // One short hash per step since the checkpoint before, parted by spaces; the
                // recorder's checkpoint at step 0 has none and gives an empty string.
                w.WriteString("steps", string.Join(' ', c.stepHashes.Select(HashText.Short)));
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartObject("end");
            w.WriteString("result", result);
            w.WriteNumber("steps", steps);
            w.WriteString("hash", HashText.Of(hash));
            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    public static BattleRecord Parse(string json, string source)
    {
        using var document = RunnerJson.Parse(json, source);
        var f = RunnerJson.Fields(document.RootElement, source, "format", "version", "hashVersion", "battle", "actions", "checkpoints", "end");
        if (f.Text("format") != Format)
        {
            throw RunnerJson.Fault($"{source}: not a battle record (\"format\" is not \"{Format}\")");
        }

        if (f.Int("version") != Version)
        {
            throw RunnerJson.Fault($"{source}: a record of version {f.Int("version")}; this game reads version {Version}");
        }

        // The fallback must be passed on to the record below, since the field's own default is the
        // current version and would mislabel hashes of the first fold.
        var hashVersion = f.Int("hashVersion", BattleStateHash.Fnv);
        if (!BattleStateHash.IsKnown(hashVersion))
        {
            throw RunnerJson.Fault($"{source}: hashes of version {hashVersion}; this game knows the state hash's versions {BattleStateHash.Fnv}, {BattleStateHash.Lanes}, {BattleStateHash.Products} and {BattleStateHash.Tokens}");
        }

        var record = new BattleRecord
        {
            description = BattleDescriptionJson.Read(f.Get("battle"), $"{source}: battle"),
            hashVersion = hashVersion,
        };
        var i = 0;
        var last = 0;
        foreach (var item in f.List("actions"))
        {
            var where = $"{source}: action {i++}";
            var action = PlanActionJson.Read(item, where, true, out var refused);
            // Equal steps are allowed, as several actions can fall between two engine steps: 5, 5,
            // 7 passes and 5, 4 does not. Because the comparison starts from 0, a negative step is
            // refused as well.
            if (action.step < last)
            {
                throw RunnerJson.Fault($"{where}: the actions must be in the order of their steps");
            }

            last = action.step;
            record.actions.Add(new RecordedAction(action, refused));
        }

        i = 0;
        foreach (var item in f.List("checkpoints"))
        {
            // The list is handed over before the new checkpoint joins it, so its last entry is the
            // one just before.
            record.checkpoints.Add(ReadCheckpoint(item, $"{source}: checkpoint {i++}", record.checkpoints));
        }

        var end = RunnerJson.Fields(f.Get("end"), $"{source}: end", "result", "steps", "hash");
        record.result = end.Text("result");
        record.steps = end.Int("steps");
        record.hash = ReadHash(end, $"{source}: end");
        // This has to come last, because it measures the actions and checkpoints against the end's
        // step count.
        Check(record, source);
        return record;
    }

    // A record that could not have been written by a battle would replay as "the same" without testing anything.
    private static void Check(BattleRecord record, string source)
    {
        // These are the three words that BattleRecorder.ResultOf can return, so a new outcome
        // there needs a place here.
        if (record.result is not ("win" or "fail" or "unfinished"))
        {
            throw RunnerJson.Fault($"{source}: end.result is \"win\", \"fail\" or \"unfinished\", found \"{record.result}\"");
        }

        if (record.steps < 0)
        {
            throw RunnerJson.Fault($"{source}: end.steps must be 0 or more, found {record.steps}");
        }

        // The count is tested first so that the indexing cannot fail on an empty list, which is
        // refused. A battle that ended before its first step passes with a single checkpoint that
        // is both first and last.
        if (record.checkpoints.Count == 0 || record.checkpoints[0].step != 0 || record.checkpoints[^1].step != record.steps)
        {
            throw RunnerJson.Fault($"{source}: a record's checkpoints start at step 0 and end at its last step ({record.steps})");
        }

        // An action at exactly the last step is valid: the recorder stamps an action with the
        // steps already run, so one made after step 45 with no further step carries 45 in a record
        // of 45 steps.
        var late = record.actions.FindIndex(a => a.action.step > record.steps);
        if (late >= 0)
        {
            throw RunnerJson.Fault($"{source}: action {late} comes at step {record.actions[late].action.step}, after the record's end at step {record.steps}");
        }
    }

    /// <summary>
    /// Reads one checkpoint and holds it against those already read, which must be in file order.
    /// </summary>
    private static HashCheckpoint ReadCheckpoint(JsonElement e, string where, List<HashCheckpoint> before)
    {
        var f = RunnerJson.Fields(e, where, "step", "hash", "steps");
        var c = new HashCheckpoint { step = f.Int("step"), hash = ReadHash(f, where) };
        var previous = before.Count == 0 ? -1 : before[^1].step;
        // The first checkpoint has nothing to follow and is let through here; Check later demands
        // that it stands at step 0.
        if (c.step <= previous && before.Count > 0)
        {
            throw RunnerJson.Fault($"{where}: the checkpoints must follow each other step by step");
        }

        // Dropping empty entries turns the empty text of the first checkpoint into no hashes,
        // where a plain split would yield one empty piece that cannot be parsed.
        foreach (var text in f.Text("steps").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!HashText.TryParseShort(text, out var h))
            {
                throw RunnerJson.Fault($"{where}: \"steps\" holds 8-digit hexadecimal hashes, found \"{text}\"");
            }

            c.stepHashes.Add(h);
        }

        if (before.Count > 0 && c.stepHashes.Count != c.step - previous)
        {
            throw RunnerJson.Fault($"{where}: \"steps\" must hold one hash for each of the {c.step - previous} steps since the checkpoint before");
        }

        return c;
    }

    /// <summary>
    /// Serves both the checkpoints and the end, with "where" telling them apart in the message.
    /// </summary>
    private static long ReadHash(JsonFields f, string where) =>
        HashText.TryParse(f.Text("hash"), out var h)
            ? h
            : throw RunnerJson.Fault($"{where}: \"hash\" is 16 hexadecimal digits, found \"{f.Text("hash")}\"");
}
