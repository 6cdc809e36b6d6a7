using Varrowin.Core.Battle.Chips;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>One chip slot of the building panel: the equipped chip's icon, or a lock when the slot holds none.</summary>
public sealed class ItemChipBuild : Widget
{
    public const float Size = 64f;

    public readonly Image itemChip;
    public readonly Widget itemAdd;
    public readonly Widget itemLock;
    public BaseChip? chip;

    private readonly TipsChipInfo tips;

    public ItemChipBuild(TipsChipInfo tips, float x, float y)
        : base(x, y, Size, Size)
    {
        this.tips = tips;
        BlocksPointer = true;
        Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.PanelInset, CornerRadius = UiTheme.SmallRadius });
        itemChip = Add(new Image(anchor: Anchor.Fill) { X = 6, CornerRadius = 6 });
        itemAdd = Add(new Label("+") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent });
        itemLock = Add(new Widget(anchor: Anchor.Fill));
        // A padlock drawn from two shapes: the shackle's ring and the body.
        itemLock.Add(new Image("", 0, -8, 22, 22, Anchor.Centre) { Tint = UiTheme.TextMuted, CornerRadius = 11 });
        itemLock.Add(new Image("", 0, -8, 12, 12, Anchor.Centre) { Tint = UiTheme.PanelInset, CornerRadius = 6 });
        itemLock.Add(new Image("", 0, 6, 30, 22, Anchor.Centre) { Tint = UiTheme.TextMuted, CornerRadius = 4 });
        HoverEnter += ShowTips;
        HoverExit += () => tips.Visible = false;
    }

    public void Init(BaseChip chip)
    {
        this.chip = chip;
        itemChip.Sprite = "image/chip/" + chip.data.name;
        itemChip.Visible = true;
        itemAdd.Visible = false;
        itemLock.Visible = false;
    }

    public void Init(bool isUnlock)
    {
        chip = null;
        itemChip.Visible = false;
        itemAdd.Visible = isUnlock;
        itemLock.Visible = !isUnlock;
    }

    private void ShowTips()
    {
        if (chip is null)
        {
            return;
        }

        tips.Init(chip.data.name);
        tips.Visible = true;
    }
}
