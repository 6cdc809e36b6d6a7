using Varrowin.Core.Battle.Chips;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>One chip of the pool in the chip chooser: its icon and name; a click fits it to the panel's building.</summary>
public sealed class ItemChooseChip : Button
{
    public readonly ItemChip itemChip;
    public readonly Label txtName;
    public readonly ChooseChipPanel chooseChipPanel;

    public ItemChooseChip(ChooseChipPanel chooseChipPanel, BaseChip chip)
        : base("", null, 0, 0, ChooseChipPanel.ItemSize, ChooseChipPanel.ItemSize)
    {
        this.chooseChipPanel = chooseChipPanel;
        Style = ButtonStyle.Secondary;
        Name = "ChooseChip";
        itemChip = Add(new ItemChip(0, 10, 72, Anchor.Top));
        itemChip.Init(chip);
        txtName = Add(new Label(chip.data.uiName) { X = 0, Y = -8, Width = ChooseChipPanel.ItemSize - 12, Height = 24, Anchor = Anchor.Bottom, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Wrap = false });
        Clicked += () => chooseChipPanel.ChooseChip(itemChip.chip!);
    }
}
