using Varrowin.Core.Battle.Chips;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>One chip of the battle's pool in the pool viewer; a click shows its card.</summary>
public sealed class ItemMyChip : Button
{
    public readonly ItemChip itemChip;
    public readonly MyChipsPanel panel;

    public ItemMyChip(MyChipsPanel panel, BaseChip chip)
        : base("", null, 0, 0, MyChipsPanel.ItemSize, MyChipsPanel.ItemSize)
    {
        this.panel = panel;
        Style = ButtonStyle.Secondary;
        Name = "MyChip";
        itemChip = Add(new ItemChip(0, 0, MyChipsPanel.ItemSize - 16, Anchor.Centre));
        itemChip.Init(chip);
        Clicked += () => panel.ShowChipDetail(itemChip.chip!);
    }
}
