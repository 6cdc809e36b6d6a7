using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>One evolution chip of a hero in the hero panel: its picture; resting the pointer on it shows the chip's card.</summary>
public sealed class ItemHeroChip : Widget
{
    public const float Size = 64f;

    public readonly Image icon;
    public readonly TipsChipInfo chipInfo;
    public readonly Label txtLevel;
    public string chipId = "";

    public ItemHeroChip(TipsChipInfo chipInfo, float x, float y)
        : base(x, y, Size, Size + 24)
    {
        this.chipInfo = chipInfo;
        BlocksPointer = true;
        Add(new Image("", 0, 0, Size, Size) { Tint = UiTheme.Secondary, CornerRadius = UiTheme.SmallRadius });
        icon = Add(new Image("", 4, 4, Size - 8, Size - 8));
        txtLevel = Add(new Label { X = 0, Y = Size, Width = Size, Height = 24, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        HoverEnter += ShowInfo;
        HoverExit += () => chipInfo.Visible = false;
    }

    /// <param name="level">The hero level at which the chip is fitted.</param>
    public void Init(string chipId, int level)
    {
        this.chipId = chipId;
        Name = "HeroChip" + chipId;
        icon.Sprite = "image/chip/" + chipId;
        txtLevel.SetKey("@UI.Level", level);
    }

    private void ShowInfo()
    {
        chipInfo.Init(chipId);
        HoverCard.ShowAbove(chipInfo, this);
    }
}
