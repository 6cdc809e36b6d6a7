using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>
/// One of a building's three chip slots in the team panel: the chip chosen in a bought slot (a
/// question mark while none is chosen), the price of the next slot to buy, or a lock.
/// </summary>
public sealed class ItemChipTeam : Widget
{
    public const float Size = 72f;

    public readonly Button button;
    public readonly ItemChip itemChip;
    public readonly Label itemEmpty;
    public readonly Widget itemAdd;
    public readonly Label txtCost;
    public readonly Widget itemLock;
    public string? chipData;
    public int index;
    public bool isBuyable;
    public bool isLocked;
    public TeamPanel teamPanel = null!;
    public ChangeTeamChipPanel changeTeamChipPanel = null!;

    public ItemChipTeam(float x, float y)
        : base(x, y, Size, Size + 26)
    {
        button = Add(new Button("", ChangeChip, 0, 0, Size, Size) { Style = ButtonStyle.Flat });
        button.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Secondary, CornerRadius = UiTheme.SmallRadius });
        itemChip = button.Add(new ItemChip(0, 0, 64, Anchor.Centre));
        itemEmpty = button.Add(new Label("?") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.TextMuted, Wrap = false });
        itemAdd = button.Add(new Label("+") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = 40, Color = UiTheme.Accent, Wrap = false });
        itemLock = button.Add(new LockMark(0, 30) { Anchor = Anchor.Centre, Tooltip = "@UI.ChipSlotClosed" });
        txtCost = Add(new Label { X = 0, Y = Size, Width = Size, Height = 26, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = RewardTag.SiliconColour, Wrap = false });
    }

    /// <summary>A bought slot: the chip its value chooses among the two the building offers for it.</summary>
    public void Init(BuildData buildData, TeamBuildData build, int index)
    {
        Show(index, buyable: false, locked: false);
        chipData = build.ChosenChip(buildData, index);
        itemChip.Visible = chipData is not null;
        itemEmpty.Visible = chipData is null;
        if (chipData is not null)
        {
            itemChip.Init(chipData);
            button.Tooltip = Configs.GetChip(chipData)?.uiName;
        }
        else
        {
            button.Tooltip = "@UI.ChipSlotChoose";
        }
    }

    /// <summary>A slot not bought: buyable (the next one, with its price) or locked.</summary>
    public void Init(bool isUnlock, int index)
    {
        Show(index, buyable: isUnlock, locked: !isUnlock);
        chipData = null;
        itemChip.Visible = false;
        itemEmpty.Visible = false;
        button.Tooltip = isUnlock ? "@UI.ChipSlotBuy" : null;
        if (isUnlock && TeamChanges.SlotPrice(Configs.commonConfig, index) is { } price)
        {
            txtCost.SetText(price.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Show(int index, bool buyable, bool locked)
    {
        this.index = index;
        Name = "ChipSlot" + index.ToString(CultureInfo.InvariantCulture);
        isBuyable = buyable;
        isLocked = locked;
        itemAdd.Visible = buyable;
        txtCost.Visible = buyable;
        itemLock.Visible = locked;
        button.Interactable = !locked;
    }

    public void ChangeChip() => changeTeamChipPanel.Show(index);
}
