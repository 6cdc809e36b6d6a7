using System.Text.Json;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Json;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// The player's actions for a headless battle. The plan file is a JSON list of actions, or an
/// object { "team": [...], "hero": "...", "actions": [...] } when the battle should not use a new
/// player's team and hero.
/// </summary>
public sealed class BattlePlan
{
    public List<PlanAction> actions = [];
    public List<TeamBuildData>? team;
    public string? hero;

    public static BattlePlan Parse(string json, string source)
    {
        using var document = RunnerJson.Parse(json, source);
        var root = document.RootElement;
        var plan = new BattlePlan();
        JsonElement list;
        if (root.ValueKind == JsonValueKind.Array)
        {
            list = root;
        }
        else if (root.ValueKind == JsonValueKind.Object)
        {
            var f = RunnerJson.Fields(root, source, "team", "hero", "actions");
            if (f.Has("team"))
            {
                plan.team = BattleDescriptionJson.ReadTeam(f, source);
            }

            plan.hero = f.Text("hero", null);
            list = f.Get("actions");
            if (list.ValueKind != JsonValueKind.Array)
            {
                throw RunnerJson.Fault($"{source}: \"actions\" must be a list [ ... ], found {JsonFields.Describe(list)}");
            }
        }
        else
        {
            throw RunnerJson.Fault($"{source}: a plan is a list of actions [ ... ], found {JsonFields.Describe(root)}");
        }

        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            plan.actions.Add(PlanActionJson.Read(item, $"{source}: action {i++}", false, out _));
        }

        return plan;
    }

    /// <summary>The plan's team and hero, where it gives them, in place of the description's.</summary>
    public void ApplyTo(BattleDescription description)
    {
        if (team != null)
        {
            description.team = team;
        }

        if (hero != null)
        {
            description.hero = hero;
        }
    }
}
