using Varrowin.Core.Battle.Chips;

namespace Varrowin.Ui.Battle;

/// <summary>One chip of the battle's pool in the pool viewer; a click shows its card.</summary>
public sealed class ItemMyChip : ChipTile
{
    public readonly MyChipsPanel panel;

    public ItemMyChip(MyChipsPanel panel, BaseChip chip)
        : base(chip)
    {
        this.panel = panel;
        Name = "MyChip";
        Clicked += () => panel.ShowChipDetail(itemChip.chip!);
    }
}
