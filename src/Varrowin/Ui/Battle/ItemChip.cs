using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A chip's icon on a backdrop in the colour of its rarity: pale blue, violet or gold.</summary>
public sealed class ItemChip : Widget
{
    /// <summary>The backdrop of each rarity, as the dropped chips glow in it.</summary>
    public static readonly UiColor[] RareBackdrops = [new(224, 224, 255, 70), new(153, 51, 153, 110), new(255, 255, 76, 90)];

    /// <summary>The full colour of each rarity, for the backdrop's rim and the drop's glow.</summary>
    public static readonly UiColor[] RareColours = [new(224, 224, 255), new(230, 76, 230), new(255, 255, 76)];

    public readonly Image rim;
    public readonly Image bg;
    public readonly Image icon;
    private readonly Image shade;

    /// <summary>The chip shown, when the item was made from a chip rather than from a record.</summary>
    public BaseChip? chip;

    public ItemChip(float x = 0, float y = 0, float size = 64, Anchor anchor = Anchor.TopLeft)
        : base(x, y, size, size, anchor)
    {
        rim = Add(new Image(anchor: Anchor.Fill) { CornerRadius = UiTheme.SmallRadius });
        bg = Add(new Image(anchor: Anchor.Fill) { X = 3, Y = 3, CornerRadius = UiTheme.SmallRadius, Tint = UiTheme.PanelInset });
        shade = bg.Add(new Image(anchor: Anchor.Fill) { CornerRadius = UiTheme.SmallRadius });
        icon = Add(new Image(anchor: Anchor.Fill) { X = 6, Y = 6 });
    }

    public void Init(BaseChip chip)
    {
        this.chip = chip;
        Show(chip.data);
    }

    public void Init(ChipData data)
    {
        chip = null;
        Show(data);
    }

    public void Init(string chipId) => Init(Configs.GetChip(chipId)!);

    private void Show(ChipData data)
    {
        var rare = Math.Clamp(data.rare, 0, RareBackdrops.Length - 1);
        icon.Sprite = "image/chip/" + data.name;
        rim.Tint = RareColours[rare];
        shade.Tint = RareBackdrops[rare];
    }
}
