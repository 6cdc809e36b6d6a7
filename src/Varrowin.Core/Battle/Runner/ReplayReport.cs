using System.Text;
using System.Text.Json;

namespace Varrowin.Core.Battle.Runner;

/// <summary>What a replay found: whether every checkpoint matched, and where the battle first went another way.</summary>
public sealed class ReplayReport
{
    public int checkpointsCompared;

    /// <summary>The first checkpoint whose hash differs, or −1.</summary>
    public int firstDifferentCheckpoint = -1;

    /// <summary>The last checkpoint before it, which still matched (−1 when the very first differs).</summary>
    public int lastMatchingCheckpoint = -1;

    /// <summary>The first step whose hash differs, found by hashing every step from the last matching checkpoint.</summary>
    public int firstDifferentStep = -1;

    /// <summary>The step hashes of the record compared with the replay's.</summary>
    public int stepHashesCompared;

    /// <summary>The first step whose short hash differs from the one the record carries, or −1.</summary>
    public int firstDifferentStepHash = -1;

    /// <summary>Whether the replay ended on the record's end hash.</summary>
    public bool endHashSame;

    public string recordedResult = "";
    public int recordedSteps;
    public string replayedResult = "";
    public int replayedSteps;

    /// <summary>Actions whose outcome now differs from the record's: their place in the record and both outcomes.</summary>
    public List<(int index, string? recorded, string? replayed)> outcomeChanges = [];

    public bool Same => firstDifferentCheckpoint < 0 && firstDifferentStepHash < 0 && endHashSame && outcomeChanges.Count == 0
        && recordedResult == replayedResult && recordedSteps == replayedSteps;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteBoolean("same", Same);
            w.WriteNumber("checkpointsCompared", checkpointsCompared);
            w.WriteNumber("stepHashesCompared", stepHashesCompared);
            if (firstDifferentStepHash >= 0)
            {
                w.WriteNumber("firstDifferentStepHash", firstDifferentStepHash);
            }

            w.WriteBoolean("endHashSame", endHashSame);
            if (firstDifferentCheckpoint >= 0)
            {
                w.WriteNumber("firstDifferentCheckpoint", firstDifferentCheckpoint);
                w.WriteNumber("lastMatchingCheckpoint", lastMatchingCheckpoint);
                w.WriteNumber("firstDifferentStep", firstDifferentStep);
            }

            w.WriteString("recordedResult", recordedResult);
            w.WriteNumber("recordedSteps", recordedSteps);
            w.WriteString("replayedResult", replayedResult);
            w.WriteNumber("replayedSteps", replayedSteps);
            w.WriteStartArray("outcomeChanges");
            foreach (var (index, recorded, replayed) in outcomeChanges)
            {
                w.WriteStartObject();
                w.WriteNumber("action", index);
                w.WriteString("recorded", recorded ?? "done");
                w.WriteString("replayed", replayed ?? "done");
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
