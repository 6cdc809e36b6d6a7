/*
 * Writes a battle description into a larger JSON document and reads it back, as BattleRecord does
 * for the "battle" part of a replay. Write and Read mirror each other, so a field added to one
 * needs its counterpart in the other. Read fills the plain fields first, then takes either the map
 * or the stage, then the team; broken input ends in a fault that starts with the caller's "where"
 * text. The team reader also serves plan files, which may name their own team.
 */
using System.Text.Json;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Json;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// A battle description as JSON: { "stage": "0-0", "difficulty": 0, "mode": 0, "seed": 7,
/// "hero": "Gunner", "team": [ { "build": "Cannon", "chipSlots": [1, 0] }, ... ] }. A chip-slot
/// list holds one choice (0 none, 1 or 2) per bought slot; a team member may be just its name.
/// A battle on a map of its own carries the map instead of the stage: "mapName": "Mine",
/// "map": { the map file's object }, so a replay of it needs no other file.
/// </summary>
public static class BattleDescriptionJson
{
    /// <summary>
    /// Matches the three slot fields that ReadMember fills, chipSlot0 to chipSlot2, so a higher
    /// limit needs further fields there too.
    /// </summary>
    public const int MaxChipSlots = 3;

    public static void Write(Utf8JsonWriter w, BattleDescription d)
    {
        w.WriteStartObject();
        if (d.mapText != null)
        {
            w.WriteString("mapName", d.mapName);
            w.WritePropertyName("map");
            // The map goes in as the raw text that ReadMap kept, so it must be one valid JSON
            // value; it is not laid out anew by the writer's indentation.
            w.WriteRawValue(d.mapText);
        }
        else
        {
            w.WriteString("stage", d.StageKey);
        }

        w.WriteNumber("difficulty", d.difficulty);
        w.WriteNumber("mode", d.mode);
        w.WriteNumber("seed", d.seed);
        w.WriteString("hero", d.hero);
        w.WriteStartArray("team");
        // Members are written in the object form even when they were read from a bare name, and
        // isUsing is left out because reading sets it to true.
        foreach (var member in d.team)
        {
            w.WriteStartObject();
            w.WriteString("build", member.buildId);
            w.WriteStartArray("chipSlots");
            for (var i = 0; i < member.chipSlotCount; i++)
            {
                w.WriteNumberValue(member.GetChipSlot(i));
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static BattleDescription Read(JsonElement e, string where)
    {
        var f = RunnerJson.Fields(e, where, "stage", "mapName", "map", "difficulty", "mode", "seed", "hero", "team");
        var d = new BattleDescription
        {
            difficulty = f.Int("difficulty"),
            mode = f.Int("mode"),
            seed = f.UInt("seed"),
            hero = f.Text("hero"),
        };
        if (f.Has("map"))
        {
            ReadMap(f, d, where);
        }
        else
        {
            var stage = f.Text("stage");
            // The numbers are parsed straight into the description's fields; "0-2" gives chapter 0
            // and stage 2, while "0", "0-2-1" and "a-2" are refused.
            if (!BattleDescription.TryParseStage(stage, out d.chapter, out d.stage))
            {
                throw RunnerJson.Fault($"{where}: \"stage\" must be chapter-stage, as in \"0-2\", found \"{stage}\"");
            }
        }

        d.team = ReadTeam(f, where);
        return d;
    }

    /// <summary>A battle on a map of its own: the map's object is kept as text and checked like a map file.</summary>
    private static void ReadMap(JsonFields f, BattleDescription d, string where)
    {
        if (f.Has("stage"))
        {
            throw RunnerJson.Fault($"{where}: a battle plays either a \"stage\" or a \"map\", not both");
        }

        var map = f.Get("map");
        if (map.ValueKind != JsonValueKind.Object)
        {
            throw RunnerJson.Fault($"{where}: \"map\" must be a map file's object {{ ... }}, found {JsonFields.Describe(map)}");
        }

        d.mapName = f.Text("mapName", "map")!;
        // The text is a string of its own, so it stays usable after the caller disposes the
        // JsonDocument that the element belongs to.
        d.mapText = map.GetRawText();
        try
        {
            // The parsed map is dropped here, as parsing only proves that the text can be played.
            // A load problem is rethrown as a fault so that the message also tells where in the
            // file the map stands.
            Map.MapCheck.Playable(d.mapName, Map.MapFile.Parse(d.mapName, d.mapText));
        }
        catch (Map.MapLoadException problem)
        {
            throw RunnerJson.Fault($"{where}: {problem.Message}");
        }
    }

    /// <summary>
    /// BattlePlan.Parse calls this too. Members are numbered from 0 in messages, and an empty list
    /// gives an empty team.
    /// </summary>
    internal static List<TeamBuildData> ReadTeam(JsonFields f, string where)
    {
        var team = new List<TeamBuildData>();
        var i = 0;
        foreach (var item in f.List("team"))
        {
            team.Add(ReadMember(item, $"{where}: team member {i++}"));
        }

        return team;
    }

    private static TeamBuildData ReadMember(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return new TeamBuildData(e.GetString()!) { isUsing = true };
        }

        var f = RunnerJson.Fields(e, where, "build", "chipSlots");
        var member = new TeamBuildData(f.Text("build")) { isUsing = true };
        var slots = new List<int>();
        if (f.Has("chipSlots"))
        {
            foreach (var slot in f.List("chipSlots"))
            {
                // The kind is tested first because TryGetInt32 throws on an element that is not a
                // number; a fraction such as 1.5 makes it return false and is refused here.
                if (slot.ValueKind != JsonValueKind.Number || !slot.TryGetInt32(out var k) || k is < 0 or > 2)
                {
                    throw RunnerJson.Fault($"{where}: a chip slot is 0 (none), 1 or 2, found {JsonFields.Describe(slot)}");
                }

                slots.Add(k);
            }
        }

        if (slots.Count > MaxChipSlots)
        {
            throw RunnerJson.Fault($"{where}: a building has at most {MaxChipSlots} chip slots, found {slots.Count}");
        }

        // The length of the list is the number of bought slots, so a trailing 0 counts: [1, 0]
        // gives two slots, the first with choice 1 and the second empty, while [] gives none.
        member.chipSlotCount = slots.Count;
        member.chipSlot0 = slots.Count > 0 ? slots[0] : 0;
        member.chipSlot1 = slots.Count > 1 ? slots[1] : 0;
        member.chipSlot2 = slots.Count > 2 ? slots[2] : 0;
        return member;
    }
}
