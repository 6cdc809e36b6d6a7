/*
 * Takes a record from RunnerData, alters one hash in it, replays it and checks that the report
 * points to that hash. The untouched record gives the baseline, with as many step hashes compared
 * as it has steps.
 */
using Varrowin.Core.Battle.Runner;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Reliability;

/// <summary>A replay compares everything its record carries: the end hash and every step hash, not only the checkpoints.</summary>
public sealed class ReplayChecksTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AnUntouchedRecordComparesEveryStepAndItsEnd()
    {
        var record = RunnerData.Record();

        var report = ReplayChecker.Replay(record, out _);

        Assert.True(report.Same);
        Assert.True(report.endHashSame);
        Assert.Equal(record.steps, report.stepHashesCompared);
    }

    [Fact]
    public void AnEndHashThatDiffersMakesTheReplayDiffer()
    {
        var record = RunnerData.Record();
        // Flipping one bit is sure to give a different hash, whatever the value was.
        record.hash ^= 1;

        var report = ReplayChecker.Replay(record, out _);

        Assert.False(report.endHashSame);
        Assert.False(report.Same);
        Assert.Contains("\"endHashSame\": false", report.ToJson());
    }

    [Fact]
    public void AStepHashThatDiffersBetweenMatchingCheckpointsNamesItsStep()
    {
        var record = RunnerData.Record();
        var checkpoint = record.checkpoints[3];
        checkpoint.stepHashes[7] ^= 0x10;
        // Checkpoint 3 holds the hashes of the steps after checkpoint 2, so entry 0 belongs to the
        // very next step. Were checkpoint 2 at step 180, entry 7 would be step 188.
        var step = record.checkpoints[2].step + 1 + 7;

        var report = ReplayChecker.Replay(record, out _);

        // -1 means that no checkpoint differs, so the step hashes alone catch this change.
        Assert.Equal(-1, report.firstDifferentCheckpoint);
        Assert.Equal(step, report.firstDifferentStepHash);
        Assert.False(report.Same);
    }
}
