using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>One evolution chip of a hero in the hero panel: its picture; resting the pointer on it shows the chip's card.</summary>
public sealed class ItemHeroChip : Widget
{
    public const float Size = 64f;

    public readonly ItemChip itemChip;
    public readonly ChipDetailPanel chipInfo;
    public readonly Label txtLevel;
    public string chipId = "";

    public ItemHeroChip(ChipDetailPanel chipInfo, float x, float y)
        : base(x, y, Size, Size + 24)
    {
        this.chipInfo = chipInfo;
        BlocksPointer = true;
        itemChip = Add(new ItemChip(0, 0, Size));
        txtLevel = Add(new Label { X = 0, Y = Size, Width = Size, Height = 24, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        HoverEnter += ShowInfo;
        HoverExit += () => chipInfo.Visible = false;
    }

    /// <param name="level">The hero level at which the chip is fitted.</param>
    public void Init(string chipId, int level)
    {
        this.chipId = chipId;
        Name = "HeroChip" + chipId;
        itemChip.Init(chipId);
        txtLevel.SetKey("@UI.Level", level);
    }

    private void ShowInfo()
    {
        chipInfo.Show(Configs.GetChip(chipId)!);
        HoverCard.ShowAbove(chipInfo, this);
    }
}
