using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Engine;

/// <summary>Chips fitted by hand from the battle's pool, in the chip-dropping mode (−1).</summary>
public partial class BattleManager
{
    public const string ChipNotMatch = "@UI.ChipNotMatch";

    /// <summary>The chip slots a building has open: in the chip-dropping mode slot i opens at level buildEvoLevel[i]; elsewhere chips come as techs and no slot opens.</summary>
    public int OpenChipSlots(BaseBuild build)
    {
        if (gameMode != -1)
        {
            return 0;
        }

        var levels = Configs.commonConfig.buildEvoLevel;
        var open = 0;
        for (var i = 0; i < ConfigCheck.ChipSlotCount && i < levels.Count; i++)
        {
            if (build.level >= levels[i])
            {
                open++;
            }
        }

        return open;
    }

    /// <summary>Whether the building has an open slot that holds no chip yet.</summary>
    public bool HasFreeChipSlot(BaseBuild build) => build.chips.Count < OpenChipSlots(build);

    /// <summary>
    /// Fits the chip at this place of the pool to the building. Refused: a place that holds no chip
    /// (<see cref="Runner.RunnerRefusal.NoChip"/>), no open empty slot (<see cref="Runner.RunnerRefusal.SlotFull"/>),
    /// or a chip the building does not take (<see cref="ChipNotMatch"/>, shown on the message bar).
    /// </summary>
    public bool FitChip(BaseBuild build, int place, out string? refusal)
    {
        refusal = null;
        if (place < 0 || place >= engine.chipList.Count)
        {
            refusal = Runner.RunnerRefusal.NoChip;
            return false;
        }

        if (!HasFreeChipSlot(build))
        {
            refusal = Runner.RunnerRefusal.SlotFull;
            return false;
        }

        var chip = engine.chipList[place];
        if (!Utils.IsChipMatchBuild(build.data, chip.data))
        {
            return Refuse(ChipNotMatch, out refusal);
        }

        engine.EquipChip(build, chip);
        return true;
    }

    /// <summary>The place of a held chip in the pool, for the panels that show the chip itself.</summary>
    public int PlaceInPool(BaseChip chip) => engine.chipList.IndexOf(chip);
}
