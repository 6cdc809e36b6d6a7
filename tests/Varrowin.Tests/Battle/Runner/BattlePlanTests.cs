/*
 * Pins the JSON format of battle plans: how each action kind and its timing are read, that the
 * example in the README parses and plays, and that bad input stops with a message saying where it
 * is wrong. The tests parse through RunnerData.Plan, which keeps the actions in the order of the
 * text, so the asserts pick them by index. Only the README test plays a battle, and it holds a
 * RunnerData for that long.
 */
using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Runner;

public class BattlePlanTests
{
    [Fact]
    public void EveryActionKindReadsWithItsTiming()
    {
        // An action is timed by a step, or by a wave and phase with an optional delay; revive has
        // neither, since it waits for a defeat. Inserting a line in the middle shifts the indexes
        // used below.
        var plan = RunnerData.Plan("""
            [
              { "step": 3, "action": "build", "build": "Gatt", "x": 2, "y": 5 },
              { "step": 3, "action": "hero", "x": 3, "y": 4 },
              { "wave": 2, "phase": "night", "delay": 8, "action": "upgrade", "x": 2, "y": 5 },
              { "wave": 3, "phase": "day", "action": "upgradeAll", "x": 2, "y": 5 },
              { "step": 9, "action": "sell", "x": 2, "y": 5 },
              { "step": 9, "action": "prefer", "x": 2, "y": 5, "prefer": "farest" },
              { "step": 9, "action": "prefer", "x": 2, "y": 5, "prefer": 2 },
              { "step": 9, "action": "facing", "x": 2, "y": 5, "facing": 3 },
              { "step": 9, "action": "turn", "x": 2, "y": 5, "turn": -1 },
              { "step": 9, "action": "moveHero", "x": 6, "y": 3 },
              { "action": "revive" },
              { "step": 9, "action": "cast", "x": 3, "y": 4, "skill": 1, "targetX": 7, "targetY": 2 },
              { "wave": 1, "phase": "day", "delay": 60, "action": "nightNow" },
              { "step": 9, "action": "fitChip", "chip": 2, "x": 2, "y": 5 },
              { "wave": 1, "phase": "day", "action": "pickBuilds" },
              { "wave": 2, "phase": "day", "action": "pickChip", "card": 2 },
              { "step": 0, "action": "reroll", "card": 1 }
            ]
            """);

        var a = plan.actions;
        // Each kind must appear once, and prefer twice because it is read both as a name and as a
        // number. A new ActionKind fails here until the plan above has a line for it.
        Assert.Equal(Enum.GetValues<ActionKind>().Append(ActionKind.Prefer).Order(), a.Select(x => x.kind).Order());
        Assert.Equal(("Gatt", 2, 5, 3), (a[0].build, a[0].x, a[0].y, a[0].step));
        Assert.True(a[2].WaitsForWave);
        Assert.Equal((2, BattlePhase.Night, 8), (a[2].wave, a[2].phase, a[2].delay));
        // The name is accepted in lower case, and the number 2 gives Weakest.
        Assert.Equal((TargetPrefer.Farest, TargetPrefer.Weakest), (a[5].prefer, a[6].prefer));
        Assert.Equal((3, -1), (a[7].facing, a[8].turn));
        Assert.True(a[10].WaitsForDefeat);
        Assert.Equal((3, 4, 1, 7, 2), (a[11].x, a[11].y, a[11].skill, a[11].targetX, a[11].targetY));
        Assert.Equal((1, BattlePhase.Day, 60), (a[12].wave, a[12].phase, a[12].delay));
        Assert.Equal((2, 2, 5), (a[13].chip, a[13].x, a[13].y));
        Assert.True(a[14].WaitsForWave);
        Assert.Equal((2, 1), (a[15].card, a[16].card));
    }

    [Fact]
    public void TheReadmesExamplePlanReadsAndPlays()
    {
        // The compiler fills in the path of this source file, so the README is found four folders
        // up, at the root of the source tree. The test needs that tree to be where it was
        // compiled.
        static string Readme([CallerFilePath] string here = "") =>
            File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "README.md"));
        var text = Readme();
        // The search starts at the heading, so earlier JSON blocks do not count, and the 7 skips
        // the length of the opening fence. If the heading is renamed, the inner search gives -1
        // and the outer one throws.
        var start = text.IndexOf("```json", text.IndexOf("### The plan", StringComparison.Ordinal), StringComparison.Ordinal) + 7;
        var json = text[start..text.IndexOf("```", start, StringComparison.Ordinal)];
        using var data = new RunnerData();

        var result = BattleRunner.Run(RunnerData.Stage00(), RunnerData.Plan(json), 600);

        // The count is tied to the README's text, so adding or removing an action in the example
        // means changing it here too.
        Assert.Equal(7, RunnerData.Plan(json).actions.Count);
        Assert.Empty(result.refusals);
    }

    /// <summary>
    /// Errors in the text as a whole name the file, while errors in an action give its index from 0
    /// and, once the kind is known, the kind. The allowed fields depend on the kind: "build" is
    /// refused on a sell and "x" on pickBuilds, though other actions use them.
    /// </summary>
    [Theory]
    [InlineData("[ { \"step\": 0, ", "plan.json: not valid JSON at line 1")]
    [InlineData("{ \"steps\": [] }", "plan.json: unknown field \"steps\"")]
    [InlineData("7", "a plan is a list of actions")]
    [InlineData("[ { \"step\": 0, \"action\": \"bulid\", \"x\": 1, \"y\": 1 } ]", "action 0: unknown action \"bulid\"; the actions are build, hero")]
    [InlineData("[ { \"step\": 0, \"action\": \"sell\", \"x\": 1 } ]", "action 0 (sell): y: missing")]
    [InlineData("[ { \"step\": 0, \"action\": \"sell\", \"x\": 1.5, \"y\": 1 } ]", "action 0 (sell): x: expected a whole number, found the number 1.5")]
    [InlineData("[ { \"step\": -2, \"action\": \"sell\", \"x\": 1, \"y\": 1 } ]", "\"step\" must be 0 or more")]
    [InlineData("[ { \"action\": \"sell\", \"x\": 1, \"y\": 1 } ]", "say when")]
    [InlineData("[ { \"step\": 1, \"wave\": 1, \"phase\": \"day\", \"action\": \"sell\", \"x\": 1, \"y\": 1 } ]", "not both")]
    [InlineData("[ { \"wave\": 1, \"phase\": \"dusk\", \"action\": \"sell\", \"x\": 1, \"y\": 1 } ]", "\"phase\" is \"day\" or \"night\"")]
    [InlineData("[ { \"step\": 0, \"action\": \"sell\", \"x\": 1, \"y\": 1, \"build\": \"Gatt\" } ]", "action 0 (sell): unknown field \"build\"")]
    [InlineData("[ { \"step\": 0, \"action\": \"prefer\", \"x\": 1, \"y\": 1, \"prefer\": \"Nearest\" } ]", "\"prefer\" is one of Closest, Strongest")]
    [InlineData("[ { \"step\": 0, \"action\": \"facing\", \"x\": 1, \"y\": 1, \"facing\": 4 } ]", "quarter turn from 0 to 3")]
    [InlineData("[ { \"step\": 0, \"action\": \"turn\", \"x\": 1, \"y\": 1, \"turn\": 2 } ]", "\"turn\" is 1 or -1")]
    [InlineData("[ { \"step\": 0, \"action\": \"pickChip\", \"card\": 3 } ]", "\"card\" is a card of the pick from 0 to 2, found 3")]
    [InlineData("[ { \"step\": 0, \"action\": \"reroll\" } ]", "action 0 (reroll): card: missing")]
    [InlineData("[ { \"step\": 0, \"action\": \"pickBuilds\", \"x\": 1, \"y\": 1 } ]", "action 0 (pickBuilds): unknown field \"x\"")]
    [InlineData("[ { \"step\": 0, \"action\": \"sell\", \"x\": 1, \"y\": 1, \"refused\": \"@UI.NoCoin\" } ]", "unknown field \"refused\"")]
    [InlineData("{ \"team\": [ { \"build\": \"Gatt\", \"chipSlots\": [3] } ], \"actions\": [] }", "team member 0: a chip slot is 0 (none), 1 or 2")]
    public void AMalformedPlanStopsWithAMessageNamingWhere(string json, string message)
    {
        // Assert.Throws wants exactly this type, so a JSON exception that slipped through
        // unwrapped would fail the test.
        var e = Assert.Throws<RunnerInputException>(() => RunnerData.Plan(json));

        Assert.Contains(message, e.Message);
    }
}
