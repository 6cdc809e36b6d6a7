/*
 * Converts plan actions to and from JSON, with one table of names and one of fields per kind
 * steering both directions. Read finds the kind from "action" first, since the kind decides which
 * fields are allowed, then reads the timing and lastly the kind's own values with their ranges.
 * Plans may time an action by step or by wave, but a record's entries must carry a step. Write
 * puts out only the step, so an action that waited for a wave or a defeat has to be fixed with
 * AtStep before it is written, or its −1 would be refused on reading.
 */
using System.Text.Json;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// One action as JSON: { "step": 0, "action": "build", "build": "Cannon", "x": 6, "y": 4 } or
/// { "wave": 2, "phase": "night", "delay": 30, "action": "upgrade", "x": 6, "y": 4 }.
/// </summary>
public static class PlanActionJson
{
    /// <summary>
    /// Read searches this by name and NameOf by kind, so a kind needs its entry here to be written
    /// or read; NameOf gives null for one that has none.
    /// </summary>
    private static readonly (ActionKind kind, string name)[] Names =
    [
        (ActionKind.Build, "build"), (ActionKind.Hero, "hero"), (ActionKind.Upgrade, "upgrade"),
        (ActionKind.UpgradeAll, "upgradeAll"), (ActionKind.Sell, "sell"), (ActionKind.Prefer, "prefer"),
        (ActionKind.Facing, "facing"), (ActionKind.Turn, "turn"), (ActionKind.MoveHero, "moveHero"),
        (ActionKind.Cast, "cast"), (ActionKind.Revive, "revive"), (ActionKind.FitChip, "fitChip"),
        (ActionKind.NightNow, "nightNow"), (ActionKind.PickBuilds, "pickBuilds"), (ActionKind.PickChip, "pickChip"),
        (ActionKind.Reroll, "reroll"),
    ];

    /// <summary>
    /// Allowed by name for every kind; which of them may stand together is settled in ReadTiming.
    /// </summary>
    private static readonly string[] Timing = ["action", "step", "wave", "phase", "delay"];

    public static string NameOf(ActionKind kind) => Array.Find(Names, n => n.kind == kind).name;

    /// <summary>The fields an action of this kind takes besides its timing.</summary>
    private static string[] FieldsOf(ActionKind kind) => kind switch
    {
        ActionKind.Build => ["build", "x", "y"],
        ActionKind.Prefer => ["x", "y", "prefer"],
        ActionKind.Facing => ["x", "y", "facing"],
        ActionKind.Turn => ["x", "y", "turn"],
        ActionKind.Cast => ["x", "y", "skill", "targetX", "targetY"],
        ActionKind.Revive or ActionKind.NightNow or ActionKind.PickBuilds => [],
        ActionKind.PickChip or ActionKind.Reroll => ["card"],
        ActionKind.FitChip => ["chip", "x", "y"],
        _ => ["x", "y"],
    };

    public static void Write(Utf8JsonWriter w, PlanAction a, string? refused)
    {
        w.WriteStartObject();
        w.WriteNumber("step", a.step);
        w.WriteString("action", NameOf(a.kind));
        // The fields follow the order of FieldsOf, so the same action gives the same text each
        // time.
        foreach (var field in FieldsOf(a.kind))
        {
            switch (field)
            {
                case "build":
                    w.WriteString(field, a.build);
                    break;
                case "x":
                    w.WriteNumber(field, a.x);
                    break;
                case "y":
                    w.WriteNumber(field, a.y);
                    break;
                // Written as the enum's name, which ReadPrefer takes back.
                case "prefer":
                    w.WriteString(field, a.prefer.ToString());
                    break;
                case "facing":
                    w.WriteNumber(field, a.facing);
                    break;
                case "skill":
                    w.WriteNumber(field, a.skill);
                    break;
                case "targetX":
                    w.WriteNumber(field, a.targetX);
                    break;
                case "targetY":
                    w.WriteNumber(field, a.targetY);
                    break;
                case "card":
                    w.WriteNumber(field, a.card);
                    break;
                case "chip":
                    w.WriteNumber(field, a.chip);
                    break;
                // Only "turn" comes here. A field newly added to FieldsOf needs a case of its own,
                // or it would be written with the turn's value.
                default:
                    w.WriteNumber(field, a.turn);
                    break;
            }
        }

        // Left out for an action that was carried out, which Read then returns as null.
        if (refused != null)
        {
            w.WriteString("refused", refused);
        }

        w.WriteEndObject();
    }

    /// <summary>Reads an action; a record's entries may also carry the refusal they met ("refused").</summary>
    public static PlanAction Read(JsonElement e, string where, bool inRecord, out string? refused)
    {
        refused = null;
        // The kind test has to come first, because TryGetProperty throws on an element that is not
        // an object.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("action", out var name) || name.ValueKind != JsonValueKind.String)
        {
            throw RunnerJson.Fault($"{where}: an action is an object with \"action\" naming it ({string.Join(", ", Names.Select(n => n.name))})");
        }

        var kindName = name.GetString();
        // An index tells a missing name apart (−1); Array.Find would return a default pair that
        // still holds a kind.
        var known = Array.FindIndex(Names, n => n.name == kindName);
        if (known < 0)
        {
            throw RunnerJson.Fault($"{where}: unknown action \"{kindName}\"; the actions are {string.Join(", ", Names.Select(n => n.name))}");
        }

        var kind = Names[known].kind;
        // "refused" is allowed only in a record, so a plan that carries it stops as having an
        // unknown field.
        string[] allowed = [.. Timing, .. FieldsOf(kind), .. inRecord ? new[] { "refused" } : []];
        where = $"{where} ({kindName})";
        var f = RunnerJson.Fields(e, where, allowed);
        var a = new PlanAction { kind = kind };
        ReadTiming(f, a, where, inRecord);
        // These exceptions must agree with the kinds to which FieldsOf gives no "x" and "y":
        // asking for a cell there would fault as missing, while supplying one would fault as
        // unknown.
        if (kind is not (ActionKind.Revive or ActionKind.NightNow) && !a.IsPick)
        {
            a.x = f.Int("x");
            a.y = f.Int("y");
        }

        switch (kind)
        {
            case ActionKind.Build:
                a.build = f.Text("build");
                break;
            case ActionKind.Prefer:
                a.prefer = ReadPrefer(f.Get("prefer"), where);
                break;
            case ActionKind.Facing:
                a.facing = f.Int("facing");
                if (a.facing is < 0 or > 3)
                {
                    throw RunnerJson.Fault($"{where}: \"facing\" is a quarter turn from 0 to 3, found {a.facing}");
                }

                break;
            case ActionKind.Cast:
                a.skill = f.Int("skill");
                // The target may be left out, as for a skill index given alone; each coordinate
                // then reads as 0.
                a.targetX = f.Int("targetX", 0);
                a.targetY = f.Int("targetY", 0);
                break;
            case ActionKind.PickChip or ActionKind.Reroll:
                a.card = f.Int("card");
                if (a.card is < 0 or > 2)
                {
                    throw RunnerJson.Fault($"{where}: \"card\" is a card of the pick from 0 to 2, found {a.card}");
                }

                break;
            case ActionKind.FitChip:
                a.chip = f.Int("chip");
                // Only the lower bound can be checked here, as the size of the pool is not known
                // while reading.
                if (a.chip < 0)
                {
                    throw RunnerJson.Fault($"{where}: \"chip\" is a place in the battle's chip pool, 0 or more, found {a.chip}");
                }

                break;
            case ActionKind.Turn:
                a.turn = f.Int("turn");
                if (a.turn is not (1 or -1))
                {
                    throw RunnerJson.Fault($"{where}: \"turn\" is 1 or -1 (one press of a facing button), found {a.turn}");
                }

                break;
        }

        refused = inRecord ? f.Text("refused", null) : null;
        return a;
    }

    /// <summary>
    /// Leaves the action in one of three states that PlanSchedule tells apart: a step of 0 or more,
    /// a wave of 1 or more with step −1, or neither, for a revive that waits for defeat.
    /// </summary>
    private static void ReadTiming(JsonFields f, PlanAction a, string where, bool inRecord)
    {
        if (f.Has("step"))
        {
            if (f.Has("wave") || f.Has("phase") || f.Has("delay"))
            {
                throw RunnerJson.Fault($"{where}: give either \"step\" or \"wave\" with \"phase\", not both");
            }

            a.step = f.Int("step");
            if (a.step < 0)
            {
                throw RunnerJson.Fault($"{where}: \"step\" must be 0 or more, found {a.step}");
            }

            return;
        }

        if (inRecord)
        {
            throw RunnerJson.Fault($"{where}: a recorded action needs its \"step\"");
        }

        if (!f.Has("wave"))
        {
            // Step −1 and wave 0 stay as the defaults, which is what WaitsForDefeat tests.
            if (a.kind == ActionKind.Revive)
            {
                return;
            }

            throw RunnerJson.Fault($"{where}: say when: \"step\", or \"wave\" with \"phase\" (\"day\" or \"night\")");
        }

        a.wave = f.Int("wave");
        // Wave 0 means no wave in PlanAction, so letting it through would turn the action into one
        // waiting for defeat.
        if (a.wave < 1)
        {
            throw RunnerJson.Fault($"{where}: \"wave\" counts from 1, found {a.wave}");
        }

        // Required once a wave is given, and matched by exact case.
        a.phase = f.Text("phase") switch
        {
            "day" => BattlePhase.Day,
            "night" => BattlePhase.Night,
            var other => throw RunnerJson.Fault($"{where}: \"phase\" is \"day\" or \"night\", found \"{other}\""),
        };
        // Counted from the step boundary at which the phase is first seen: with delay 30 and a
        // night seen after 900 steps, the action is due after 930.
        a.delay = f.Int("delay", 0);
        if (a.delay < 0)
        {
            throw RunnerJson.Fault($"{where}: \"delay\" counts steps and must be 0 or more, found {a.delay}");
        }
    }

    private static TargetPrefer ReadPrefer(JsonElement e, string where)
    {
        // TryParse ignores case but also takes digits in quotes, such as "2"; the int.TryParse
        // test refuses those, so a number has to be given as a JSON number. IsDefined drops
        // combined names that give no defined value.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse<TargetPrefer>(e.GetString(), true, out var named)
            && Enum.IsDefined(named) && !int.TryParse(e.GetString(), out _))
        {
            return named;
        }

        // A number counts only if the enum defines a member with that value.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) && Enum.IsDefined((TargetPrefer)i))
        {
            return (TargetPrefer)i;
        }

        throw RunnerJson.Fault(
            $"{where}: \"prefer\" is one of {string.Join(", ", Enum.GetNames<TargetPrefer>())} (or 0 to 3), found {JsonFields.Describe(e)}");
    }
}
