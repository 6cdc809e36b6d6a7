using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// Which stages are open, from the stage progress alone: chapter 0 one stage after the other; every
/// other chapter waits for "0-2", chapter 2 also for three won stages of chapter 1, chapter 3 for
/// three of chapter 2. A stage with progress n offers the difficulties 0 to min(n, 5).
/// </summary>
public static class StageLocks
{
    public const int MaxDifficult = 5;

    /// <summary>The stage whose win opens every chapter after the first: the first chapter's third.</summary>
    public const int GateStage = 2;

    public static readonly string GateKey = StageConfig.Key(0, GateStage);

    /// <summary>Stages a chapter before must have won to open chapters 2 and 3.</summary>
    public const int WinsToOpenChapter = 3;

    public static int Progress(IReadOnlyDictionary<string, int> progress, string key) =>
        progress.TryGetValue(key, out var value) ? value : 0;

    public static int Progress(IReadOnlyDictionary<string, int> progress, int chapterId, int stageId) =>
        Progress(progress, StageConfig.Key(chapterId, stageId));

    /// <summary>The highest difficulty open on a stage with this progress.</summary>
    public static int HighestOpen(int progress) => Math.Clamp(progress, 0, MaxDifficult);

    public static bool IsLocked(StageConfig stages, IReadOnlyDictionary<string, int> progress, int chapterId, int stageId) =>
        LockOf(stages, progress, chapterId, stageId) is not null;

    /// <summary>What the player must win to open the stage (the first of it when several are missing), or null when it is open.</summary>
    public static StageLock? LockOf(StageConfig stages, IReadOnlyDictionary<string, int> progress, int chapterId, int stageId)
    {
        if (chapterId == 0)
        {
            return stageId != 0 && Progress(progress, 0, stageId - 1) == 0 ? new StageLock(0, stageId - 1) : null;
        }

        if (Progress(progress, GateKey) == 0)
        {
            return new StageLock(0, GateStage);
        }

        // Chapter 2 waits for won stages of chapter 1, chapter 3 for those of chapter 2.
        var before = chapterId - 1;
        var won = WonStages(stages, progress, before);
        return chapterId >= 2 && chapterId <= 3 && won < WinsToOpenChapter ? new StageLock(before, 0, WinsToOpenChapter, won) : null;
    }

    /// <summary>The stages of a chapter of the table that were won at least once.</summary>
    public static int WonStages(StageConfig stages, IReadOnlyDictionary<string, int> progress, int chapterId)
    {
        var won = 0;
        foreach (var chapter in stages.chapters)
        {
            if (chapter.id != chapterId)
            {
                continue;
            }

            foreach (var stage in chapter.stages)
            {
                if (Progress(progress, chapter.id, stage.id) != 0)
                {
                    won++;
                }
            }
        }

        return won;
    }

    /// <summary>
    /// The stage after the given one in table order (the next of its chapter, else the first of the
    /// next chapter), or null when it is the last or the next one is still locked.
    /// </summary>
    public static (int chapterId, StageData stage)? NextOpen(StageConfig stages, IReadOnlyDictionary<string, int> progress, int chapterId, int stageId)
    {
        var found = false;
        foreach (var chapter in stages.chapters)
        {
            foreach (var stage in chapter.stages)
            {
                if (found)
                {
                    return IsLocked(stages, progress, chapter.id, stage.id) ? null : (chapter.id, stage);
                }

                found = chapter.id == chapterId && stage.id == stageId;
            }
        }

        return null;
    }
}
