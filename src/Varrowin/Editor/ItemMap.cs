using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;
using Varrowin.Ui;

namespace Varrowin.Editor;

/// <summary>One entry of the editor's palette: the picture of a tile or map object, its name, and its selection frame.</summary>
public sealed class ItemMap : Button
{
    public const float ItemWidth = 132f;
    public const float ItemHeight = 100f;

    public readonly Image selectFrame;
    public readonly Image icon;
    public readonly Label txtName;
    public int id;
    public bool isSelected;

    public ItemMap(Action<int> select)
        : base("", null, 0, 0, ItemWidth, ItemHeight)
    {
        Style = ButtonStyle.Secondary;
        selectFrame = Add(new SelectionRing(UiTheme.SecondaryPressed));
        icon = Add(new Image("", 0, 4, 52, 52, Anchor.Top));
        txtName = Add(new Label { X = 0, Y = -4, Width = ItemWidth - 8, Height = 40, Anchor = Anchor.Bottom, Align = TextAlign.Centre, FontSize = 16f, LineSpacing = 1.05f });
        Label.Visible = false;
        Clicked += () => select(id);
    }

    /// <summary>Tab 0 shows tile <paramref name="id"/>, tab 1 map object <paramref name="id"/>; ids count table positions from 1.</summary>
    public void Init(int type, int id)
    {
        this.id = id;
        string number = id.ToString("D3", CultureInfo.InvariantCulture);
        Name = (type == 0 ? "Tile" : "Object") + id.ToString(CultureInfo.InvariantCulture);
        icon.Sprite = type == 0 ? "image/mapEditor/mgt" + number : "image/mapEditor/mobj" + number;
        var config = Configs.mapConfig;
        txtName.SetKey(type == 0 ? config.tileDatas[id - 1].uiName : config.mapObjectDatas[id - 1].uiName);
        Tooltip = txtName.Key;
    }

    public void Selected() => Mark(true);

    public void CancelSelected() => Mark(false);

    private void Mark(bool on) => selectFrame.Visible = isSelected = on;
}
