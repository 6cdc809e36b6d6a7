using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>The chip-dropping mode in the runner: chips fitted from the pool by plan, refused as the panel would refuse them, recorded and replayed.</summary>
public sealed class ChipRunnerTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The pool starts with Split, Drain and DamageTraining; a level-1 building has one slot open; the split chip shuns chain towers.</summary>
    private const string Plan = """
        { "team": [ "Cannon", "Tesla" ], "actions": [
          { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 },
          { "step": 0, "action": "build", "build": "Tesla", "x": 4, "y": 3 },
          { "step": 1, "action": "fitChip", "chip": 7, "x": 2, "y": 3 },
          { "step": 2, "action": "fitChip", "chip": 0, "x": 4, "y": 3 },
          { "step": 3, "action": "fitChip", "chip": 1, "x": 2, "y": 3 },
          { "step": 4, "action": "fitChip", "chip": 1, "x": 2, "y": 3 },
          { "step": 5, "action": "fitChip", "chip": 0, "x": 9, "y": 9 }
        ] }
        """;

    private static BattleDescription ChipMode(uint seed = 7) => BattleDescription.NewPlayer(0, 0, 0, -1, seed);

    [Fact]
    public void APlanFitsAChipFromThePoolAndMeetsTheRefusalsOfAMissingChipAMismatchAFullSlotAndNoBuilding()
    {
        var result = BattleRunner.Run(ChipMode(), RunnerData.Plan(Plan), 60, true, out var record);

        Assert.Equal(
            [
                (2, 1, RunnerRefusal.NoChip), (3, 2, BattleManager.ChipNotMatch), (5, 4, RunnerRefusal.SlotFull),
                (6, 5, RunnerRefusal.NoBuilding),
            ],
            result.refusals.Select(r => (r.index, r.step, r.key)));
        var fitted = Assert.Single(record!.actions, a => a.action.kind == ActionKind.FitChip && a.refused == null);
        Assert.Equal((1, 2, 3, 3), (fitted.action.chip, fitted.action.x, fitted.action.y, fitted.action.step));
        var json = BattleRecord.Parse(record.ToJson(), "battle.json");
        Assert.Equal(1, json.actions.Single(a => a.action.kind == ActionKind.FitChip && a.refused == null).action.chip);
    }

    [Fact]
    public void AFittedChipIsTakenFromThePoolAndRecordedBattlesReplayTheSame()
    {
        BattleRunner.Run(ChipMode(), RunnerData.Plan(Plan), 900, true, out var record);
        var read = BattleRecord.Parse(record!.ToJson(), "battle.json");

        var report = ReplayChecker.Replay(read, out var again);

        Assert.True(report.Same, report.ToJson());
        Assert.Equal(record.ToJson(), again.ToJson());
        Assert.Equal(-1, read.description.mode);
    }

    [Fact]
    public void InTheChipDroppingModeTheDyingMonstersDropChipsIntoThePool()
    {
        Varrowin.Core.Foundation.Config.Configs.commonConfig.chipDropMPercent = 1000;
        using var session = new BattleSession(ChipMode(3));
        var manager = session.manager;
        Assert.True(manager.PutBuild("Cannon", 2, 3, false, true));
        Assert.True(manager.PutBuild("Cannon", 4, 3, false, true));
        for (var i = 0; i < 30 * 400 && !manager.isGameOver; i++)
        {
            manager.engine.Step(manager.FrameDelta);
        }

        Assert.True(session.kills.kills > 0);
        Assert.Equal(3 + session.kills.kills, manager.engine.chipList.Count);
    }
}
