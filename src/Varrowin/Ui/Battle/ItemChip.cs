using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A chip's icon on a backdrop rimmed in the colour of its rarity, the colour of the icon's core: green, blue or gold.</summary>
public sealed class ItemChip : Widget
{
    /// <summary>The rim of each rarity, as the icons' cores are coloured ("chipRare0" to "chipRare2" of the palette).</summary>
    public static readonly UiColor[] RareColours = [new(124, 200, 106), new(79, 155, 232), new(240, 180, 60)];

    /// <summary>The backdrop of each rarity: its colour, faint.</summary>
    public static readonly UiColor[] RareBackdrops = [new(124, 200, 106, 60), new(79, 155, 232, 70), new(240, 180, 60, 70)];

    /// <summary>The glow of a dropped chip of each rarity flying to the chip button: pale blue, violet, yellow.</summary>
    public static readonly UiColor[] GlowColours = [new(224, 224, 255, 230), new(230, 76, 230, 230), new(255, 255, 76, 230)];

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
