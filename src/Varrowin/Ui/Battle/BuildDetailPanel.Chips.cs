using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Ui.Battle;

/// <summary>The panel's chip row: three slots, the chip card, and in the chip-dropping mode the chooser that fits a held chip.</summary>
public sealed partial class BuildDetailPanel
{
    /// <summary>The chooser of a held chip, opened from an open empty slot; absent outside the battle screen.</summary>
    public ChooseChipPanel? chooseChipPanel;

    private void AddChipSlots()
    {
        for (var i = 0; i < 3; i++)
        {
            var slot = Add(new ItemChipBuild(chipDetailPanel, 16 + (i * 76), 280) { Name = "ChipSlot" + i });
            slot.panel = ShowAddChipPanel;
            itemChips.Add(slot);
        }
    }

    /// <summary>Slot i shows the i-th fitted chip; past the last, an open slot (the chip-dropping mode opens them by level) shows its plus, the rest their lock.</summary>
    public void UpdateChipList()
    {
        if (build is null)
        {
            return;
        }

        var open = manager.OpenChipSlots(build);
        for (var i = 0; i < itemChips.Count; i++)
        {
            if (i < build.chips.Count)
            {
                itemChips[i].Init(build.chips[i]);
            }
            else
            {
                itemChips[i].Init(i < open);
            }
        }
    }

    public void ShowAddChipPanel()
    {
        if (chooseChipPanel is null)
        {
            return;
        }

        chooseChipPanel.buildDetailPanel = this;
        chooseChipPanel.Show();
    }

    /// <summary>Fits a held chip to the shown building through the battle's actions; a chip it does not take is refused with its message.</summary>
    public void AddChip(BaseChip chip)
    {
        var place = manager.PlaceInPool(chip);
        if (build is null || place < 0)
        {
            return;
        }

        Act((x, y) => PlanAction.FitChip(place, x, y));
        UpdateInfo();
    }

    private void HideChipPanels()
    {
        chipDetailPanel.Hide();
        chooseChipPanel?.Hide();
    }
}
