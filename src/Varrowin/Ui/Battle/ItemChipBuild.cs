using Varrowin.Core.Battle.Chips;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// One chip slot of the building panel: the fitted chip with its rarity, a plus on an open empty slot
/// (the chip-dropping mode), or a lock. Resting on a chip shows its card; a click keeps the card up.
/// </summary>
public sealed class ItemChipBuild : Button
{
    public const float Size = 64f;

    public readonly ItemChip itemChip;
    public readonly Widget itemAdd;
    public readonly Widget itemLock;
    public readonly ChipDetailPanel chipDetailPanel;
    public BaseChip? chip;

    /// <summary>Opens the chip chooser for this building, from an open empty slot.</summary>
    public Action? panel;

    private bool pinned;

    public ItemChipBuild(ChipDetailPanel chipDetailPanel, float x, float y)
        : base("", null, x, y, Size, Size)
    {
        this.chipDetailPanel = chipDetailPanel;
        Style = ButtonStyle.Flat;
        Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.PanelInset, CornerRadius = UiTheme.SmallRadius });
        itemChip = Add(new ItemChip(0, 0, Size));
        itemAdd = Add(new Label("+") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent });
        itemLock = Add(new Widget(anchor: Anchor.Fill));
        // A padlock drawn from two shapes: the shackle's ring and the body.
        itemLock.Add(new Image("", 0, -8, 22, 22, Anchor.Centre) { Tint = UiTheme.TextMuted, CornerRadius = 11 });
        itemLock.Add(new Image("", 0, -8, 12, 12, Anchor.Centre) { Tint = UiTheme.PanelInset, CornerRadius = 6 });
        itemLock.Add(new Image("", 0, 6, 30, 22, Anchor.Centre) { Tint = UiTheme.TextMuted, CornerRadius = 4 });
        HoverEnter += () =>
        {
            if (chip is not null)
            {
                chipDetailPanel.Show(chip);
            }
        };
        HoverExit += () =>
        {
            if (!pinned && chipDetailPanel.chip == chip)
            {
                chipDetailPanel.Hide();
            }
        };
        Clicked += Press;
    }

    public void Init(BaseChip chip)
    {
        this.chip = chip;
        itemChip.Init(chip);
        itemChip.Visible = true;
        itemAdd.Visible = false;
        itemLock.Visible = false;
    }

    public void Init(bool isUnlock)
    {
        chip = null;
        pinned = false;
        itemChip.Visible = false;
        itemAdd.Visible = isUnlock;
        itemLock.Visible = !isUnlock;
    }

    /// <summary>The slot's click: a chip's card stays up (or goes at a second click); an open empty slot opens the chooser.</summary>
    public void ShowChipDetail()
    {
        if (chip is null)
        {
            return;
        }

        pinned = !pinned || chipDetailPanel.chip != chip;
        if (pinned)
        {
            chipDetailPanel.Show(chip);
        }
        else
        {
            chipDetailPanel.Hide();
        }
    }

    private void Press()
    {
        if (chip is not null)
        {
            ShowChipDetail();
        }
        else if (itemAdd.Visible)
        {
            panel?.Invoke();
        }
    }
}
