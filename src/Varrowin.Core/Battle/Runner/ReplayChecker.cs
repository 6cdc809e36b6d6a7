using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Plays a record back: its actions at their steps, comparing the state hash at every recorded
/// checkpoint. When one differs, the battle is played again to the last checkpoint that matched
/// and hashed at every step from there, against the record's step hashes, to name the step at
/// which the battle first went another way. Every hash is of the record's own version.
/// </summary>
public static class ReplayChecker
{
    /// <summary>Replays the record; the replayed battle's own record comes back in <paramref name="again"/>.</summary>
    public static ReplayReport Replay(BattleRecord record, out BattleRecord again)
    {
        var report = new ReplayReport { recordedResult = record.result, recordedSteps = record.steps };
        using (var session = new BattleSession(record.description))
        {
            using var recorder = new BattleRecorder(session.manager, record.description, true, record.hashVersion);
            var checkpoint = 0;
            var stepHashes = StepHashes(record);
            Play(record, recorder, record.steps, (index, action) =>
            {
                var replayed = recorder.Apply(action.action);
                if (replayed != action.refused)
                {
                    report.outcomeChanges.Add((index, action.refused, replayed));
                }
            }, () =>
            {
                var s = recorder.Steps;
                if (s > 0 && s < stepHashes.Length && stepHashes[s] is { } recorded)
                {
                    report.stepHashesCompared++;
                    if (HashText.ShortOf(recorder.LastHash) != recorded && report.firstDifferentStepHash < 0)
                    {
                        report.firstDifferentStepHash = s;
                    }
                }

                if (checkpoint >= record.checkpoints.Count || record.checkpoints[checkpoint].step != recorder.Steps)
                {
                    return;
                }

                var hash = recorder.checkpoints.Count > 0 && recorder.checkpoints[^1].step == recorder.Steps
                    ? recorder.checkpoints[^1].hash
                    : BattleStateHash.Compute(session.manager, record.hashVersion);
                report.checkpointsCompared++;
                if (hash != record.checkpoints[checkpoint].hash && report.firstDifferentCheckpoint < 0)
                {
                    report.firstDifferentCheckpoint = record.checkpoints[checkpoint].step;
                    report.lastMatchingCheckpoint = checkpoint == 0 ? -1 : record.checkpoints[checkpoint - 1].step;
                }

                checkpoint++;
            });
            again = recorder.Finish();
            report.endHashSame = again.hash == record.hash;
            report.replayedResult = again.result;
            report.replayedSteps = again.steps;

            // A battle that ended before the record did differs at the first checkpoint it never reached.
            var ended = again.steps;
            var unreached = record.checkpoints.FindIndex(c => c.step > ended);
            if (report.firstDifferentCheckpoint < 0 && unreached >= 0)
            {
                report.firstDifferentCheckpoint = record.checkpoints[unreached].step;
                report.lastMatchingCheckpoint = unreached == 0 ? -1 : record.checkpoints[unreached - 1].step;
            }
        }

        if (report.firstDifferentCheckpoint >= 0)
        {
            report.firstDifferentStep = FindStep(record, report.lastMatchingCheckpoint, report.firstDifferentCheckpoint);
        }

        return report;
    }

    /// <summary>The record's short hash of each step, by step number, where its checkpoints carry one.</summary>
    private static uint?[] StepHashes(BattleRecord record)
    {
        var hashes = new uint?[record.steps + 1];
        for (var k = 1; k < record.checkpoints.Count; k++)
        {
            var from = record.checkpoints[k - 1].step;
            var list = record.checkpoints[k].stepHashes;
            for (var j = 0; j < list.Count && from + 1 + j < hashes.Length; j++)
            {
                hashes[from + 1 + j] = list[j];
            }
        }

        return hashes;
    }

    /// <summary>
    /// Steps to the end of the record (or the end of the battle), running at every step boundary
    /// first the check, then the actions recorded for that step.
    /// </summary>
    private static void Play(BattleRecord record, BattleRecorder recorder, int until, Action<int, RecordedAction> act, Action check)
    {
        var next = 0;
        while (true)
        {
            check();
            while (next < record.actions.Count && record.actions[next].action.step == recorder.Steps)
            {
                act(next, record.actions[next]);
                next++;
            }

            if (recorder.Steps >= until || recorder.manager.isGameOver)
            {
                return;
            }

            recorder.Step();
        }
    }

    /// <summary>The first step after the last matching checkpoint whose short hash differs from the record's.</summary>
    private static int FindStep(BattleRecord record, int from, int to)
    {
        if (from < 0)
        {
            return to;
        }

        var recorded = record.checkpoints.Find(c => c.step == to)!.stepHashes;
        using var session = new BattleSession(record.description);
        using var recorder = new BattleRecorder(session.manager, record.description, false, record.hashVersion);
        var found = to;
        Play(record, recorder, to, (_, action) => recorder.Apply(action.action), () =>
        {
            var i = recorder.Steps - from - 1;
            if (found == to && i >= 0 && i < recorded.Count
                && HashText.ShortOf(BattleStateHash.Compute(session.manager, record.hashVersion)) != recorded[i])
            {
                found = recorder.Steps;
            }
        });

        // Every step the battle still had matched: the record goes on where the battle ended.
        return found == to && recorder.Steps < to ? recorder.Steps + 1 : found;
    }
}
