using System.Text.Json.Nodes;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>
/// The shipped campaign reaches every chip: each is a team choice of some building or the hero, and four
/// battles of the runner, their teams choosing every first and then every second offer, fit every chip but
/// the hero's and play to their end the same in this process and in another.
/// </summary>
public sealed class ChipCampaignTests : IDisposable
{
    private static readonly string[][] Groups =
    [
        ["Miner", "Cannon", "Gatt", "Barr", "Misl", "Snipe"],
        ["Mort", "Tesla", "Cage", "Spike", "Prism", "PrismSupport"],
    ];

    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void EveryChipIsATeamChoiceOfSomeBuildingOrTheHeroAndFitsIt()
    {
        var offered = Configs.buildConfig.datas.Concat(Configs.heroConfig.datas)
            .SelectMany(b => b.defaultChips.Select(c => (b, c))).ToList();

        foreach (var chip in Configs.chipConfig.datas)
        {
            Assert.Contains(offered, o => o.c == chip.name && Utils.IsChipMatchBuild(o.b, chip));
        }
    }

    /// <summary>Stage 0-0's map with coins enough to place a team of six on the first day.</summary>
    private static string RichMap()
    {
        var map = JsonNode.Parse(File.ReadAllText(ResourcePaths.Resolver.Find("map/Stage0-0", [".json"])!))!;
        map["exStartCoin"] = 5000;
        return map.ToJsonString();
    }

    private static BattleDescription OnRichMap() => BattleDescription.OnMap("Rich", RichMap(), 0, 5);

    /// <summary>A cell each building of the group and then the hero may stand on, found by placing them in a battle of their own.</summary>
    private static List<(string Build, int X, int Y)> Cells(string[] group)
    {
        var probe = OnRichMap();
        probe.team = [.. group.Select(b => new Core.Meta.TeamBuildData(b) { isUsing = true })];
        using var session = new BattleSession(probe);
        var map = Core.Battle.Map.BattleMap.ins!;
        var b = map.basePoints[0];
        var cells = new List<(string, int, int)>();
        foreach (var build in group.Append("Gunner"))
        {
            var placed = false;
            for (var r = 1; r < 8 && !placed; r++)
            {
                for (var dy = -r; dy <= r && !placed; dy++)
                {
                    for (var dx = -r; dx <= r && !placed; dx++)
                    {
                        if (session.manager.PutBuild(build, b.x + dx, b.y + dy, build == "Gunner", false))
                        {
                            cells.Add((build, b.x + dx, b.y + dy));
                            placed = true;
                        }
                    }
                }
            }

            Assert.True(placed, $"no cell for {build}");
        }

        return cells;
    }

    private static string PlanOf(List<(string Build, int X, int Y)> cells, int choice)
    {
        var builds = cells.Take(cells.Count - 1).ToList();
        var hero = cells[^1];
        var team = new JsonArray([.. builds.Select(c => (JsonNode)new JsonObject { ["build"] = c.Build, ["chipSlots"] = new JsonArray(choice, choice, choice) })]);
        var actions = new JsonArray([.. builds.Select(c => (JsonNode)new JsonObject { ["step"] = 0, ["action"] = "build", ["build"] = c.Build, ["x"] = c.X, ["y"] = c.Y })]);
        actions.Add(new JsonObject { ["step"] = 0, ["action"] = "hero", ["x"] = hero.X, ["y"] = hero.Y });
        return new JsonObject { ["team"] = team, ["hero"] = "Gunner", ["actions"] = actions }.ToJsonString();
    }

    [Fact]
    public void FourBattlesFitEveryChipAndPlayToTheirEndTheSameInAnotherProcess()
    {
        var fitted = new HashSet<string>();
        var folder = Directory.CreateTempSubdirectory("varrowin-chips-").FullName;
        try
        {
            var mapFile = Path.Combine(folder, "Rich.json");
            File.WriteAllText(mapFile, RichMap());
            foreach (var group in Groups)
            {
                var cells = Cells(group);
                foreach (var choice in new[] { 1, 2 })
                {
                    var planText = PlanOf(cells, choice);
                    var plan = RunnerData.Plan(planText);
                    var description = OnRichMap();
                    plan.ApplyTo(description);
                    using (var session = new BattleSession(description))
                    {
                        foreach (var a in plan.actions)
                        {
                            Assert.Null(ActionApplier.Apply(session.manager, description, a));
                        }

                        foreach (var build in session.manager.engine.unitList.OfType<BaseBuild>())
                        {
                            fitted.UnionWith(build.chips.Select(c => c.data.name));
                        }
                    }

                    var result = BattleRunner.Run(OnRichMap(), RunnerData.Plan(planText));
                    Assert.NotEqual("unfinished", result.result);
                    Assert.True(result.waves == 3 && result.kills > 0, $"{result.result} after {result.steps} steps, wave {result.waves}, {result.kills} kills");
                    var planFile = Path.Combine(folder, $"plan-{choice}.json");
                    File.WriteAllText(planFile, planText);
                    var (exit, output, errors) = BattleReplayTests.Run("battle", "--map", mapFile, "--seed", "5", "--plan", planFile);
                    Assert.True(exit == 0, errors);
                    Assert.Equal(HashText.Of(result.hash), JsonNode.Parse(output)!["hash"]!.GetValue<string>());
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // The hero's own chips come with its evolution levels (its growth tests fit them).
        var missing = Configs.chipConfig.datas.Where(c => !c.hero && !fitted.Contains(c.name)).Select(c => c.name).ToList();
        Assert.True(missing.Count == 0, $"never fitted: {string.Join(", ", missing)}");
    }
}
