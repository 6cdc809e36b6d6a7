using Varrowin.Core.Foundation.Config;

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
    /// The chip chosen in a bought slot: entry slot * 2 + value - 1 of the building's defaultChips, or
    /// null when the slot is not bought, carries no choice, or names a chip the building does not offer.
    /// </summary>
    public string? ChosenChip(BuildData build, int slot)
    {
        var value = GetChipSlot(slot);
        var index = slot * 2 + value - 1;
        if (slot < 0 || slot >= chipSlotCount || value is < 1 or > 2 || index >= build.defaultChips.Count)
            return null;
        return build.defaultChips[index];
    }
}
