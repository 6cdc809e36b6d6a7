using Varrowin.Core.Battle.Chips;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A chip of the pool as the chooser and the viewer list it: its icon with its rarity, and its name below.</summary>
public abstract class ChipTile : Button
{
    public const float Size = 132f;

    public readonly ItemChip itemChip;
    public readonly Label txtName;

    protected ChipTile(BaseChip chip)
        : base("", null, 0, 0, Size, Size)
    {
        Style = ButtonStyle.Secondary;
        itemChip = Add(new ItemChip(0, 10, 72, Anchor.Top));
        itemChip.Init(chip);
        txtName = Add(new Label(chip.data.uiName) { X = 0, Y = -6, Width = Size - 8, Height = 40, Anchor = Anchor.Bottom, Align = TextAlign.Centre, VerticalAlign = VerticalAlign.Top, FontSize = UiTheme.TextSmall });
    }
}
