using System.Text;
using System.Text.Json;

namespace Varrowin.Core.Battle.Runner;

/// <summary>How a headless battle went, printed by the battle command as one JSON object.</summary>
public sealed class BattleResult
{
    /// <summary>"win", "fail", or "unfinished" when the step limit came first.</summary>
    public string result = "unfinished";

    public int waves;
    public int coins;
    public int kills;

    /// <summary>The base's hit points when the battle ended (0 once it has fallen).</summary>
    public int baseHp;

    /// <summary>The fewest hit points the base had at any step: how near a won battle came to being lost.</summary>
    public int lowestBaseHp;

    public int steps;
    public double simulatedSeconds;

    /// <summary>Measured by the caller: the simulation reads no clock.</summary>
    public double wallSeconds;

    public long hash;
    public List<ActionRefusal> refusals = [];

    /// <summary>The days' tech picks the plan left open and the battle took for it.</summary>
    public List<DefaultPick> defaultPicks = [];

    /// <summary>Actions still waiting when the battle ended (a wave never reached, a step past the end).</summary>
    public int unplayed;

    /// <summary>The result as JSON: indented, or on one line for a sweep's line per battle.</summary>
    public string ToJson(bool indented = true)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteString("result", result);
            w.WriteNumber("waves", waves);
            w.WriteNumber("coins", coins);
            w.WriteNumber("kills", kills);
            w.WriteNumber("baseHp", baseHp);
            w.WriteNumber("lowestBaseHp", lowestBaseHp);
            w.WriteNumber("steps", steps);
            w.WriteNumber("simulatedSeconds", Math.Round(simulatedSeconds, 3));
            w.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            w.WriteString("hash", HashText.Of(hash));
            w.WriteStartArray("refusals");
            foreach (var r in refusals)
            {
                w.WriteStartObject();
                w.WriteNumber("action", r.index);
                w.WriteNumber("step", r.step);
                w.WriteString("kind", PlanActionJson.NameOf(r.kind));
                w.WriteString("key", r.key);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("defaultPicks");
            foreach (var p in defaultPicks)
            {
                w.WriteStartObject();
                w.WriteNumber("step", p.step);
                w.WriteNumber("wave", p.wave);
                w.WriteString("kind", PlanActionJson.NameOf(p.kind));
                w.WriteStartArray("builds");
                foreach (var b in p.builds)
                {
                    w.WriteStringValue(b);
                }

                w.WriteEndArray();
                if (p.chip.Length > 0)
                {
                    w.WriteString("chip", p.chip);
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteNumber("unplayed", unplayed);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
