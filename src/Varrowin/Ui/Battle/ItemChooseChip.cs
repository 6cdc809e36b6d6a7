using Varrowin.Core.Battle.Chips;

namespace Varrowin.Ui.Battle;

/// <summary>One chip of the pool in the chip chooser; a click fits it to the panel's building.</summary>
public sealed class ItemChooseChip : ChipTile
{
    public readonly ChooseChipPanel chooseChipPanel;

    public ItemChooseChip(ChooseChipPanel chooseChipPanel, BaseChip chip)
        : base(chip)
    {
        this.chooseChipPanel = chooseChipPanel;
        Name = "ChooseChip";
        Clicked += () => chooseChipPanel.ChooseChip(itemChip.chip!);
    }
}
