namespace Varrowin.Core.Meta;

/// <summary>
/// Brings the values of a loaded record into the ranges the game can play: a save edited by hand or
/// written by another version may hold a negative guide step, a stage won at a difficulty the game
/// does not have, more chip slots than a building has, or a negative purse. Entries that name records
/// the tables no longer have are kept as they are (a later version may have them again) and left out
/// where the record is used.
/// </summary>
public static class SaveRepair
{
    public const int MaxChipSlots = 3;

    /// <summary>A stage's progress is the highest difficulty won plus one.</summary>
    public const int MaxStageProgress = StageLocks.MaxDifficult + 1;

    /// <summary>Clamps the record's values in place; true when any value changed.</summary>
    public static bool Clamp(UserDataConfig record)
    {
        var changed = false;
        Fix(ref record.guideProgress, 0, int.MaxValue, ref changed);
        Fix(ref record.gem, 0, int.MaxValue, ref changed);
        Fix(ref record.silicon, 0, int.MaxValue, ref changed);
        Fix(ref record.metal, 0, int.MaxValue, ref changed);
        Fix(ref record.selectedMode, 0, 1, ref changed);
        foreach (var key in record.stageProgress.Keys.ToList())
        {
            var progress = record.stageProgress[key];
            Fix(ref progress, 0, MaxStageProgress, ref changed);
            record.stageProgress[key] = progress;
        }

        foreach (var build in record.buildsCollect)
        {
            Fix(ref build.chipSlotCount, 0, MaxChipSlots, ref changed);
            NoChoice(ref build.chipSlot0, ref changed);
            NoChoice(ref build.chipSlot1, ref changed);
            NoChoice(ref build.chipSlot2, ref changed);
        }

        foreach (var achievement in record.achieveProgressDatas)
        {
            Fix(ref achievement.progress, 0, int.MaxValue, ref changed);
        }

        return changed;
    }

    /// <summary>Adds to a purse, stopping at the largest amount it can hold instead of wrapping to a debt.</summary>
    public static int Credit(int purse, int amount) => (int)Math.Clamp((long)purse + amount, int.MinValue, int.MaxValue);

    // A choice is 0 (none), 1 or 2; any other value chose nothing the player could have picked.
    private static void NoChoice(ref int choice, ref bool changed)
    {
        if (choice is < 0 or > 2)
        {
            choice = 0;
            changed = true;
        }
    }

    private static void Fix(ref int value, int min, int max, ref bool changed)
    {
        var fixedValue = Math.Clamp(value, min, max);
        changed |= fixedValue != value;
        value = fixedValue;
    }
}
