/*
 * Checks that a battle is repeatable and that ReplayChecker finds the step where a replay parts
 * from its record. A record holds the actions with their outcomes, and checkpoints that each carry
 * a state hash and one hash for each step since the checkpoint before. Several tests record a
 * battle, change the record or the live config, replay it and compare the reported step with the
 * expected one. Others start the game program as its own process and compare the record files as
 * text.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.EndToEnd;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>The same battle and actions give the same hashes, in one process and across processes, and records replay exactly.</summary>
public sealed class BattleReplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own RunnerData, which
    /// Dispose releases at the end.
    /// </summary>
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    private static IEnumerable<(int, long)> Hashes(BattleRecord r) => r.checkpoints.Select(c => (c.step, c.hash));

    [Fact]
    public void TheSameStageSeedAndPlanGiveTheSameHashSequenceTwice()
    {
        var first = RunnerData.Record();
        var second = RunnerData.Record();

        Assert.Equal(Hashes(first), Hashes(second));
        Assert.Equal(first.checkpoints.SelectMany(c => c.stepHashes), second.checkpoints.SelectMany(c => c.stepHashes));
        Assert.Equal(first.ToJson(), second.ToJson());
    }

    [Fact]
    public void ADifferentSeedGivesADifferentBattle()
    {
        var seven = RunnerData.Record(7);
        var eight = RunnerData.Record(8);

        // The seed is part of the state from the first step on, and the monsters' draws part the battles.
        Assert.All(seven.checkpoints.Zip(eight.checkpoints), pair => Assert.NotEqual(pair.First.hash, pair.Second.hash));
    }

    [Fact]
    public void ARecordedBattleReplaysWithNoDifferenceAndRecordsTheSameFileAgain()
    {
        var record = RunnerData.Record();
        // The record goes through its text form first, so anything lost in writing or parsing
        // would show up as a difference.
        var read = BattleRecord.Parse(record.ToJson(), "battle.json");

        var report = ReplayChecker.Replay(read, out var again);

        Assert.True(report.Same, report.ToJson());
        Assert.Equal(record.checkpoints.Count, report.checkpointsCompared);
        Assert.Equal(record.ToJson(), again.ToJson());
        Assert.Equal("win", report.replayedResult);
    }

    [Fact]
    public void AnActionTheRecordLacksIsFoundAtTheStepAfterIt()
    {
        var record = RunnerData.Record();
        // Inserting before the first action later than step 47 keeps the list in step order.
        var at = record.actions.FindIndex(a => a.action.step > 47);
        record.actions.Insert(at, new RecordedAction(PlanAction.Sell(2, 3).AtStep(47), null));

        var report = ReplayChecker.Replay(record, out _);

        Assert.False(report.Same);
        // The action comes after step 47, so step 48 is the first to differ. The checkpoints only
        // narrow it to between 30 and 60; the step hashes give the exact step.
        Assert.Equal((30, 60, 48), (report.lastMatchingCheckpoint, report.firstDifferentCheckpoint, report.firstDifferentStep));
    }

    [Fact]
    public void AChangedRuleIsFoundAtTheFirstStepItTouches()
    {
        var record = RunnerData.Record();
        // The record is already made, so only the replay sees the new damage.
        Configs.GetWeapon("CannonGun")!.damage += 1;

        var report = ReplayChecker.Replay(record, out var again);

        Assert.False(report.Same);
        Assert.InRange(report.firstDifferentStep, report.lastMatchingCheckpoint + 1, report.firstDifferentCheckpoint);
        var replayed = again.checkpoints.SelectMany(c => c.stepHashes).ToList();
        var recorded = record.checkpoints.SelectMany(c => c.stepHashes).ToList();
        // The expected step is worked out again from the raw hashes. The joined list starts with
        // step 1 at index 0, hence the added 1.
        var first = Enumerable.Range(0, recorded.Count).First(i => replayed[i] != recorded[i]) + 1;
        Assert.Equal(first, report.firstDifferentStep);
    }

    [Fact]
    public void AnActionRefusedNowIsReportedWithBothOutcomes()
    {
        var record = RunnerData.Record();
        Configs.GetBuild("Cannon")!.cost = 1000;

        var report = ReplayChecker.Replay(record, out _);

        // A null outcome means the action was done, and the report writes it as "done"; a refusal
        // is kept as its message key.
        Assert.Equal((1, null, "@UI.NoCoin"), report.outcomeChanges[0]);
        Assert.Equal(1, report.firstDifferentStep);
        Assert.Contains("\"recorded\": \"done\",\n      \"replayed\": \"@UI.NoCoin\"", report.ToJson());
    }

    [Fact]
    public void ABattleThatEndsBeforeItsRecordIsNamedAtTheFirstStepItLacks()
    {
        var record = RunnerData.Record();
        var last = record.checkpoints[^1];
        // The added checkpoint claims ten steps that were never played, with a hash for each. If
        // the battle ended at step 500, the record now claims 510 and the report must give 500,
        // 510 and 501.
        record.checkpoints.Add(new HashCheckpoint { step = last.step + 10, hash = 1, stepHashes = [.. Enumerable.Repeat(1u, 10)] });
        record.steps += 10;

        var report = ReplayChecker.Replay(record, out _);

        Assert.False(report.Same);
        Assert.Equal((last.step, last.step + 10, last.step + 1), (report.lastMatchingCheckpoint, report.firstDifferentCheckpoint, report.firstDifferentStep));
        Assert.Equal(last.step, report.replayedSteps);
    }

    [Fact]
    public void AHandPlayedBattleAtTripleSpeedReplaysLikeAPlan()
    {
        BattleRecord record;
        using (var session = new BattleSession(RunnerData.Stage00()))
        {
            using var recorder = new BattleRecorder(session.manager, session.description, true);
            // At triple speed each FixedUpdate plays three steps, so 400 updates make 1200. The
            // second build comes after update 77, the 78th, and so is recorded at step 78 * 3 =
            // 234.
            session.manager.SetGameSpeed(3);
            recorder.Apply(PlanAction.Build("Gatt", 2, 5));
            for (var update = 0; update < 400; update++)
            {
                recorder.FixedUpdate();
                if (update == 77)
                {
                    recorder.Apply(PlanAction.Build("Cannon", 2, 3));
                }
            }

            record = recorder.Finish();
        }

        var report = ReplayChecker.Replay(BattleRecord.Parse(record.ToJson(), "hand.json"), out var again);

        Assert.Equal(1200, record.steps);
        Assert.Equal(234, record.actions[1].action.step);
        // Checkpoints must fall on whole intervals of steps, however many steps one update plays.
        Assert.All(record.checkpoints, c => Assert.Equal(0, c.step % BattleRecorder.CheckpointInterval));
        Assert.True(report.Same, report.ToJson());
        Assert.Equal(record.ToJson(), again.ToJson());
    }

    /// <summary>
    /// Some things differ only between processes, such as .NET's string hash codes, which are
    /// seeded anew at each start. A battle that depended on them could still repeat within one
    /// process.
    /// </summary>
    [Fact]
    public void TwoProcessesPlayTheSameBattleAsThisOne()
    {
        var plan = Path.Combine(Path.GetTempPath(), $"varrowin-plan-{Guid.NewGuid():N}.json");
        File.WriteAllText(plan, RunnerData.Stage00Plan);
        var records = new List<string>();
        try
        {
            foreach (var run in new[] { "a", "b" })
            {
                var file = plan.Replace(".json", $"-{run}.record.json");
                var (exit, output, errors) = Run("battle", "--stage", "0-0", "--seed", "7", "--plan", plan, "--record", file);
                Assert.True(exit == 0, errors);
                Assert.Contains("\"result\": \"win\"", output);
                records.Add(File.ReadAllText(file));
                File.Delete(file);
            }
        }
        finally
        {
            File.Delete(plan);
        }

        Assert.Equal(records[0], records[1]);
        // This holds only while the defaults of RunnerData.Record match the arguments above: stage
        // 0-0, seed 7 and the same plan.
        Assert.Equal(RunnerData.Record().ToJson(), records[0]);
    }

    /// <summary>The later stages, where the monsters with skills (blasts, summons, curses, random freezes) fight the modest defence.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnotherProcessPlaysTheStagesOfTheSkilledMonstersAsThisOne(int stage)
    {
        var plan = SensiblePlan(stage);
        var file = Path.Combine(Path.GetTempPath(), $"varrowin-skills-{Guid.NewGuid():N}.record.json");
        try
        {
            var (exit, output, errors) = Run("battle", "--stage", $"0-{stage}", "--seed", "7", "--plan", plan, "--record", file);
            Assert.True(exit == 0, errors);
            Assert.Contains("\"result\": \"win\"", output);
            // The stage, seed and step limit must match what the program uses for the command
            // above, or the two records differ for reasons other than the process.
            BattleRunner.Run(BattleDescription.NewPlayer(0, stage, 0, 0, 7), BattlePlan.Parse(File.ReadAllText(plan), plan),
                BattleRunner.DefaultMaxSteps, true, out var here);
            Assert.Equal(here!.ToJson(), File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The path starts from this source file, two folders up at the test project, so the plans are
    /// read from the source tree and not from the build output.
    /// </summary>
    private static string SensiblePlan(int stage, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Balance", "Plans", $"Stage0-{stage}.Sensible.json"));

    internal static (int exit, string output, string errors) Run(params string[] args)
    {
        var start = ProgramRun.Describe("dotnet", [ProgramRun.GameDll, .. args], new Dictionary<string, string?>());
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left until after the wait, a
        // full pipe would block the child and the wait would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
