using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>One kind of monster in a summary: its picture, its name and how many come.</summary>
public sealed class ItemMonsterGen : Widget
{
    public const float RowHeight = 44f;

    public readonly Image icon;
    public readonly Label txtName;
    public readonly Label txtNum;

    public ItemMonsterGen(float width)
        : base(0, 0, width, RowHeight)
    {
        // The picture stands on a plate of its own: a tint on the picture itself would darken it.
        Add(new Image("", 0, 2, 40, 40) { CornerRadius = 8, Tint = UiTheme.Secondary });
        icon = Add(new Image("", 0, 2, 40, 40));
        txtName = Add(new Label { X = 52, Y = 0, Width = width - 120, Height = RowHeight, Wrap = false });
        txtNum = Add(new Label { X = 0, Y = 0, Width = 64, Height = RowHeight, Anchor = Anchor.TopRight, Align = TextAlign.Right, Color = UiTheme.Accent, Wrap = false });
    }

    public void Init(string name, int num)
    {
        txtNum.SetText("x" + num.ToString(CultureInfo.InvariantCulture));
        icon.Sprite = "image/monster/" + name;
        txtName.SetKey(Configs.GetMonster(name)?.uiName ?? name);
    }
}
