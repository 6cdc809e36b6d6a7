namespace Varrowin.Core.Meta;

/// <summary>One building the player owns, whether it is in the battle team, and its chip-slot choices.</summary>
public sealed class TeamBuildData
{
    public string buildId;
    public bool isUsing;
    public int chipSlotCount;

    // 0: no chip; 1 or 2: the first or second chip the building offers for that slot, which is
    // entry slot * 2 + value - 1 of its defaultChips.
    public int chipSlot0;
    public int chipSlot1;
    public int chipSlot2;

    public TeamBuildData(string buildId)
    {
        this.buildId = buildId;
    }

    public TeamBuildData() : this("")
    {
    }

    public int GetChipSlot(int index) => index switch
    {
        0 => chipSlot0,
        1 => chipSlot1,
        _ => chipSlot2,
    };

    /// <summary>
    /// Position in the building's defaultChips of the chip chosen in a slot, or -1 when the slot
    /// carries no choice.
    /// </summary>
    public static int DefaultChipIndex(int slot, int value) => value >= 1 ? slot * 2 + value - 1 : -1;
}
