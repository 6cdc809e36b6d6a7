using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>The game's own tables for the runner's tests; disposing puts the previous tables back.</summary>
internal sealed class RunnerData : IDisposable
{
    /// <summary>The hero and a cannon by the base on stage 0-0, another cannon, a hero walk and (refused for want of coins) more on later days.</summary>
    public const string Stage00Plan = """
        [
          { "step": 0, "action": "hero", "x": 3, "y": 4 },
          { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 },
          { "wave": 1, "phase": "night", "action": "prefer", "x": 2, "y": 3, "prefer": "Strongest" },
          { "wave": 2, "phase": "day", "action": "build", "build": "Cannon", "x": 4, "y": 3 },
          { "wave": 2, "phase": "day", "delay": 90, "action": "moveHero", "x": 3, "y": 6 },
          { "wave": 3, "phase": "day", "action": "upgradeAll", "x": 2, "y": 3 },
          { "wave": 3, "phase": "day", "delay": 30, "action": "build", "build": "Gatt", "x": 2, "y": 5 }
        ]
        """;

    private readonly ConfigSet previous = Configs.Capture();

    public RunnerData()
    {
        ConfigsManager.Load();
    }

    public static BattleDescription Stage00(uint seed = 7) => BattleDescription.NewPlayer(0, 0, 0, 0, seed);

    public static BattlePlan Plan(string json) => BattlePlan.Parse(json, "plan.json");

    public static BattleRecord Record(uint seed = 7, string plan = Stage00Plan, int hashVersion = BattleStateHash.Current)
    {
        BattleRunner.Run(Stage00(seed), Plan(plan), BattleRunner.DefaultMaxSteps, true, out var record, hashVersion);
        return record!;
    }

    public void Dispose() => Configs.Apply(previous);
}
