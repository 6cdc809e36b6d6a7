using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Reliability;

/// <summary>
/// Random plans on every stage, one battle after another in one process: no action a player can give ends
/// in an exception, and every battle played twice goes the same way, step hash for step hash, however many
/// battles ran before it.
/// </summary>
public sealed class MonkeyBattleTests : IDisposable
{
    private const int PlansPerStage = 5;
    private const int MaxSteps = 3600;

    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    public static TheoryData<int, int> Stages()
    {
        using var tables = new RunnerData();
        var stages = new TheoryData<int, int>();
        foreach (var chapter in Configs.stageConfig.chapters)
        {
            foreach (var stage in chapter.stages)
            {
                stages.Add(chapter.id, stage.id);
            }
        }

        return stages;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void RandomPlansPlayTheSameTwiceAndNeverCrash(int chapter, int stage)
    {
        var carriedOut = 0;
        for (var seed = 1u; seed <= PlansPerStage; seed++)
        {
            var battle = BattleDescription.NewPlayer(chapter, stage, (int)(seed % 3), 0, seed * 7919);
            var plan = RandomPlan.For(battle, seed, 80, MaxSteps);

            var first = BattleRunner.Run(battle, plan, MaxSteps, true, out var firstRecord);
            var second = BattleRunner.Run(BattleDescription.NewPlayer(chapter, stage, (int)(seed % 3), 0, seed * 7919), plan, MaxSteps, true, out var secondRecord);

            var where = $"stage {chapter}-{stage}, plan {seed}";
            Assert.True(first.hash == second.hash, where);
            Assert.True(firstRecord!.ToJson() == secondRecord!.ToJson(), where);
            carriedOut += plan.actions.Count - first.refusals.Count - first.unplayed;
        }

        // The plans must reach the rules, not only their refusals.
        Assert.True(carriedOut > 0, $"stage {chapter}-{stage}: no action was carried out");
    }

    [Fact]
    public void ARandomPlansRecordReplaysTheSame()
    {
        var battle = BattleDescription.NewPlayer(0, 1, 1, 0, 99);
        var plan = RandomPlan.For(battle, 5, 80, MaxSteps);
        BattleRunner.Run(battle, plan, MaxSteps, true, out var record);

        var report = ReplayChecker.Replay(BattleRecord.Parse(record!.ToJson(), "monkey.json"), out _);

        Assert.True(report.Same, report.ToJson());
        Assert.Equal(record.steps, report.stepHashesCompared);
    }
}
