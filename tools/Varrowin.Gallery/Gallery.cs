/*
 * Builds a static screen of sample widgets under a shared UiRoot, with fixed sample values and no
 * game state behind them. The constructor runs one builder method per area, and each adds its own
 * panels to the root at hand-placed positions. Wording that differs by language goes through T,
 * which picks the English or Chinese string and records it in Texts. The caller may then open one
 * of the two overlays, and should read Texts only after that, because the modal adds strings of
 * its own. HoverPoint is ready once the constructor returns.
 */
using System.Numerics;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Gallery;

/// <summary>The sample screen: every kind of widget, laid out roughly as the battle and menu screens use them.</summary>
internal sealed class Gallery
{
    private readonly UiRoot root;
    /// <summary>
    /// Chosen once at construction. Strings are set as the widgets are built, so a change of
    /// language needs a new gallery.
    /// </summary>
    private readonly bool chinese;
    private Panel? modal;

    public Gallery(UiRoot root, bool chinese)
    {
        this.root = root;
        this.chinese = chinese;
        // The order of these calls is the stacking order: the ground goes in first so that the
        // panels lie over it, and the world labels last. The fields must be set before this point,
        // as the builders read them.
        Ground();
        WaveBar();
        Toast();
        Settings();
        BuildingPanel();
        Fields();
        StageList();
        ChipGrid();
        BuildBar();
        WorldLabels();
    }

    /// <summary>Every literal text shown, so the font gets the glyphs.</summary>
    public List<string> Texts { get; } = [];

    /// <summary>Where the pointer rests for the screenshot: on a disabled button with a tooltip.</summary>
    public Vector2 HoverPoint { get; private set; }

    /// <summary>
    /// Call it before Texts is copied for the font, since the title, message and button captions
    /// are recorded here.
    /// </summary>
    public void OpenModal()
    {
        modal = root.Add(new Panel(0, 0, 520, 260, Anchor.Centre) { Modal = true });
        // The clip's name must match the one given to Play below, which starts it once the dialog
        // has its contents.
        modal.AddClip(UiClip.Appear("confirm_show"));
        Title(modal, T("Buy hero", "购买英雄"), 24, 20);
        Text(modal, T("Spend 2000 gems on the Warden? She joins your roster at once.", "花费2000宝石购买守望者？她会立即加入你的队伍。"), 24, 72, 472, 90);
        modal.Add(new Button("", null, -150, -24, 200, 56, Anchor.Bottom) { Style = ButtonStyle.Secondary }).Label.SetText(T("Cancel", "取消"));
        modal.Add(new Button("", null, 110, -24, 200, 56, Anchor.Bottom) { Hotkey = Key.Enter }).Label.SetText(T("Buy", "购买"));
        modal.Play("confirm_show");
    }

    /// <summary>Large fill amounts over everything, to check the wedges and bars closely.</summary>
    public void OpenFills()
    {
        var p = root.Add(new Panel(0, 0, 1000, 560, Anchor.Centre) { Modal = true });
        float[] amounts = [0.1f, 0.35f, 0.6f, 0.85f];
        // Columns start at 40, 280, 520 and 760, so the last one ends at 960 and leaves a margin
        // of 40 in the 1000-wide panel. A fifth amount would need a wider panel.
        for (int i = 0; i < amounts.Length; i++)
        {
            p.Add(new Image("", 40 + i * 240, 40, 200, 200) { Tint = UiTheme.Progress });
            // A dark radial layer on exactly the same rectangle as the bright image below it, so
            // the wedge's edge shows against the colour. The next pair repeats this on a 200 by
            // 120 shape, where the wedge has to cope with unequal sides.
            p.Add(new Image("", 40 + i * 240, 40, 200, 200) { Tint = new UiColor(0, 0, 0, 170), FillMode = FillMode.Radial, FillAmount = amounts[i] });
            p.Add(new Image("", 40 + i * 240, 280, 200, 120) { Tint = UiTheme.Accent });
            p.Add(new Image("", 40 + i * 240, 280, 200, 120) { Tint = new UiColor(0, 0, 0, 170), FillMode = FillMode.Radial, FillAmount = amounts[i] });
            p.Add(new Image("", 40 + i * 240, 440, 200, 24) { Tint = UiTheme.Track, CornerRadius = 12 });
            p.Add(new Image("", 40 + i * 240, 440, 200, 24) { Tint = UiTheme.Progress, CornerRadius = 12, FillMode = FillMode.Horizontal, FillAmount = amounts[i] });
        }
    }

    /// <summary>
    /// Has a side effect: each call appends the chosen string to Texts, repeats included. A literal
    /// set without it must be added by hand if its glyphs are needed.
    /// </summary>
    private string T(string en, string zh)
    {
        var s = chinese ? zh : en;
        Texts.Add(s);
        return s;
    }

    private void Ground()
    {
        root.Add(new Image("", 0, 0, 0, 0, Anchor.Fill) { Tint = new UiColor(38, 58, 52) });
        // Twenty columns of 62 with gaps of 2, starting at 4, reach 1282 across. The 240 tiles
        // make twelve rows and reach 770 down, just past a 1280 by 720 canvas.
        var tiles = root.Add(new GridPanel(20, 62, 62, 2) { X = 4, Y = 4 });
        // The fixed seed gives the same ground on each run, so screenshots can be compared.
        var rnd = new Random(7);
        for (int i = 0; i < 240; i++)
        {
            // The upper bound is exclusive, so v is 0 to 13. The brightest tile is 59, 85, 66 (13
            // / 2 rounds down to 6), well within a byte.
            int v = rnd.Next(0, 14);
            tiles.Add(new Image { Tint = new UiColor((byte)(46 + v), (byte)(72 + v), (byte)(60 + v / 2)), CornerRadius = 4 });
        }
    }

    private void WaveBar()
    {
        var bar = root.Add(new Panel(0, 12, 440, 58, Anchor.Top));
        var label = bar.Add(new Label("", 0) { X = 18, Width = 150, Height = 58, FontSize = UiTheme.TextNormal });
        label.SetText(T("Wave 3/10", "第3/10波"));
        bar.Add(new Image("", 160, 0, 260, 14, Anchor.Left) { Tint = UiTheme.Track, CornerRadius = 7 });
        // Shares its rectangle with the track above and must be added after it; at 0.62 it covers
        // about 161 of the 260 units.
        bar.Add(new Image("", 160, 0, 260, 14, Anchor.Left) { Tint = UiTheme.Accent, CornerRadius = 7, FillMode = FillMode.Horizontal, FillAmount = 0.62f });
    }

    private void Toast()
    {
        var toast = root.Add(new Panel(0, 80, 380, 44, Anchor.Top) { Fill = UiTheme.TooltipFill, Border = UiTheme.TooltipBorder, CornerRadius = 22, Shadow = false });
        toast.Add(new Label("@UI.NoCoin") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextNormal });
    }

    private void Settings()
    {
        var p = root.Add(new Panel(24, 140, 360, 420));
        p.Add(new Label("@UI.Settings") { X = 24, Y = 18, Width = 300, Height = 40, FontSize = UiTheme.TextLarge });
        p.Add(new Label("@UI.Music") { X = 24, Y = 76, Width = 300, Height = 28, Color = UiTheme.TextMuted });
        p.Add(new Slider(16, 104, 328, 36) { Value = 0.7f });
        p.Add(new Label("@UI.Sound") { X = 24, Y = 150, Width = 300, Height = 28, Color = UiTheme.TextMuted });
        p.Add(new Slider(16, 178, 328, 36) { Value = 0.35f });
        p.Add(new Label("@UI.Language") { X = 24, Y = 226, Width = 300, Height = 28, Color = UiTheme.TextMuted });
        // The button of the language in use gets the primary style and the other the secondary, so
        // exactly one stands out.
        var en = p.Add(new Button("", null, 24, 260, 148, 50) { Style = chinese ? ButtonStyle.Secondary : ButtonStyle.Primary });
        en.Label.SetText("English");
        var zh = p.Add(new Button("", null, 188, 260, 148, 50) { Style = chinese ? ButtonStyle.Primary : ButtonStyle.Secondary });
        zh.Label.SetText("中文");
        // This caption is the same in both languages and bypasses T, so it is recorded by hand;
        // otherwise an English run would not list its glyphs.
        Texts.Add("中文");
        p.Add(new Button("@UI.Done", null, 0, -24, 312, 56, Anchor.Bottom) { Hotkey = Key.Escape });
    }

    private void BuildingPanel()
    {
        var p = root.Add(new Panel(408, 140, 440, 260));
        // Add returns the widget just added, so the chained call puts the picture inside the inset
        // square, not directly in the panel.
        p.Add(new Panel(20, 20, 88, 88) { Fill = UiTheme.PanelInset, CornerRadius = UiTheme.SmallRadius, Shadow = false })
            .Add(new Image("image/build/Cannon", 0, 0, 72, 72, Anchor.Centre));
        Title(p, T("Cannon", "加农炮"), 124, 22);
        var level = p.Add(new Panel(-20, 24, 72, 32, Anchor.TopRight) { Fill = UiTheme.Progress, Border = UiColor.Transparent, CornerRadius = 16, Shadow = false });
        level.Add(new Label("") { Anchor = Anchor.Fill, Align = TextAlign.Centre, Color = UiTheme.TextDark, FontSize = UiTheme.TextSmall }).SetText(T("Lv 2", "2级"));
        Text(p, T("Fires heavy shells.\nThe blast hits all around.", "向最近的怪物发射重型炮弹。\n溅射伤害波及附近的所有敌人。"), 124, 64, 296, 64, UiTheme.TextMuted, UiTheme.TextSmall);
        p.Add(new Image("", 124, 134, 296, 12) { Tint = UiTheme.Track, CornerRadius = 6 });
        // 0.8 matches the 240/300 in the text below; change the two together.
        p.Add(new Image("", 124, 134, 296, 12) { Tint = UiTheme.Progress, CornerRadius = 6, FillMode = FillMode.Horizontal, FillAmount = 0.8f });
        Text(p, T("HP 240/300    Damage 12×1.5    Range 3.5", "生命 240/300    伤害 12×1.5    射程 3.5"), 20, 152, 400, 30, UiTheme.Text, UiTheme.TextSmall);
        var up = p.Add(new Button("", null, 20, -16, 180, 56, Anchor.BottomLeft) { Hotkey = Key.U });
        up.Label.SetText(T("Upgrade $60", "升级 $60"));
        p.Add(new Button("", null, 212, -16, 100, 56, Anchor.BottomLeft) { Style = ButtonStyle.Danger }).Label.SetText(T("Sell", "出售"));
        var move = p.Add(new Button("", null, -20, -16, 96, 56, Anchor.BottomRight) { Interactable = false, Style = ButtonStyle.Secondary, Tooltip = T("Only heroes can move", "只有英雄可以移动") });
        move.Label.SetText(T("Move", "移动"));
        // No frame has run yet, so the layout is worked out here to give the button real bounds
        // before its centre is read. The point is a snapshot: moving the button later would not
        // update it.
        root.Layout();
        HoverPoint = move.Bounds.Centre;
    }

    private void Fields()
    {
        // Lines up with the building panel above: same left edge and width, starting 14 below its
        // bottom edge at 400.
        var p = root.Add(new Panel(408, 414, 440, 170));
        Text(p, T("Width", "宽度"), 20, 14, 80, 40, UiTheme.TextMuted, UiTheme.TextSmall);
        p.Add(new TextInput(84, 14, 120, 44) { Kind = TextInputKind.Integer, Text = "24" });
        Text(p, T("Height", "高度"), 220, 14, 80, 40, UiTheme.TextMuted, UiTheme.TextSmall);
        // Left without a value so that the placeholder shows, next to a filled field for
        // comparison.
        p.Add(new TextInput(296, 14, 120, 44) { Kind = TextInputKind.Integer, Placeholder = "16" });
        var map = p.Add(new TextInput(20, 66, 400, 90) { Multiline = true, FontSize = UiTheme.TextSmall });
        map.Text = "{ \"width\": 24, \"height\": 16,\n  \"wave\": 10, \"style\": \"grass\" }";
        root.Focus(map);
    }

    private void StageList()
    {
        var p = root.Add(new Panel(-24, 140, 384, 250, Anchor.TopRight));
        var list = p.Add(new ScrollView(8, 8, 368, 234));
        // Relies on a new ScrollView holding a StackPanel; the cast throws if that default
        // changes. ChipGrid replaces the content instead.
        var rows = (StackPanel)list.Content;
        rows.Spacing = 6;
        rows.Padding = 4;
        string[] names = ["1-1 Meadow Road", "1-2 Twin Bridges", "1-3 Old Quarry", "1-4 Reed Marsh", "1-5 Watchtower", "2-1 Ash Dunes"];
        // Matched to the English names by index, so both arrays need the same length and order.
        string[] zh = ["1-1 草地小径", "1-2 双桥", "1-3 旧采石场", "1-4 芦苇沼泽", "1-5 瞭望塔", "2-1 灰烬沙丘"];
        for (int i = 0; i < names.Length; i++)
        {
            var row = rows.Add(new Button("", null, 0, 0, 348, 52) { Style = i == 1 ? ButtonStyle.Secondary : ButtonStyle.Flat });
            row.Label.SetText(T(names[i], zh[i]));
            row.Label.Align = TextAlign.Left;
            row.Label.X = 16;
            for (int s = 0; s < 3; s++)
            {
                // Dots run leftwards from the right edge, 22 apart. Integer division lights three
                // on rows 0 and 1, two on rows 2 and 3, and one on rows 4 and 5, with the unlit
                // ones on the left.
                row.Add(new Image("", -16 - s * 22, 0, 16, 16, Anchor.Right) { Tint = s < 3 - i / 2 ? UiTheme.Accent : UiTheme.Disabled, CornerRadius = 8 });
            }
        }
    }

    private void ChipGrid()
    {
        var p = root.Add(new Panel(-24, 406, 384, 250, Anchor.TopRight));
        var grid = new GridPanel(4, 80, 80, 10) { Padding = 6 };
        p.Add(new ScrollView(8, 8, 368, 234) { Content = grid });
        UiColor[] rarity = [UiColor.FromFloats(0.88f, 0.88f, 1f), UiColor.FromFloats(0.9f, 0.3f, 0.9f), UiColor.FromFloats(1f, 1f, 0.3f)];
        // Eleven cells in four columns make three rows, about 272 high with gaps and padding,
        // which overflows the 234-high view and gives it something to scroll.
        for (int i = 0; i < 11; i++)
        {
            var cell = grid.Add(new Panel { Fill = UiTheme.PanelInset, CornerRadius = UiTheme.SmallRadius, Shadow = false, Border = rarity[i % 3].WithAlpha(0.6f) });
            cell.Add(new Image("", 0, 0, 44, 44, Anchor.Centre) { Tint = rarity[i % 3], CornerRadius = 10 });
            // Picks cells 1, 5 and 9, whose i % 3 is 1, 2 and 0, giving fills of 0.4, 0.6 and 0.2.
            if (i % 4 == 1) cell.Add(new Image("", 0, 0, 0, 0, Anchor.Fill) { Tint = new UiColor(0, 0, 0, 150), FillMode = FillMode.Radial, FillAmount = 0.2f + 0.2f * (i % 3) });
        }
    }

    private void BuildBar()
    {
        var bar = root.Add(new Panel(0, -12, 700, 112, Anchor.Bottom));
        var items = bar.Add(new StackPanel(Orientation.Horizontal, 10) { X = 14, Y = 10 });
        string[] costs = ["$0", "$50", "$80", "$100", "$120", "$150"];
        for (int i = 0; i < costs.Length; i++)
        {
            // Adding i to the enum value needs the digit keys to be consecutive; the items then
            // take keys 0 to 5 in order.
            var item = items.Add(new Button("", null, 0, 0, 102, 92) { Style = ButtonStyle.Flat, Hotkey = Key.Zero + i });
            item.Add(new Panel(0, 6, 62, 56, Anchor.Top) { Fill = UiTheme.PanelInset, Shadow = false, CornerRadius = UiTheme.SmallRadius, Border = i == 2 ? UiTheme.Accent : UiTheme.PanelBorder });
            // Item 0 shows the hero; the others build their path from the index, from
            // image/build/1 to image/build/5.
            item.Add(new Image(i == 0 ? "image/hero/Warden" : "image/build/" + i, 0, 10, 48, 48, Anchor.Top));
            item.Label.SetText(costs[i]);
            item.Label.VerticalAlign = VerticalAlign.Bottom;
            item.Label.FontSize = UiTheme.TextSmall;
            item.Label.Y = -6;
            // Covers the same rectangle as the inset and is added after the icon, so it darkens
            // both.
            if (i == 4) item.Add(new Image("", 0, 6, 62, 56, Anchor.Top) { Tint = new UiColor(0, 0, 0, 160), FillMode = FillMode.Radial, FillAmount = 0.65f });
        }
    }

    private void WorldLabels()
    {
        // Stands in for a camera: Z is ignored, and X and Y are canvas units. At a scale of 1.5,
        // (150, 610) becomes (225, 915). The scale is read on each call, so labels follow a change
        // in it. The result is nullable to fit the label's delegate, but here a point is returned
        // in each case.
        Vector2? Project(Vector3 p) => new Vector2(p.X, p.Y) * root.CanvasScale;
        foreach (var (pos, text) in new[] { (new Vector3(150, 610, 0), "+25"), (new Vector3(210, 660, 0), "-120"), (new Vector3(240, 100, 0), "Lv 3") })
        {
            var l = root.Add(new WorldLabel(Project, pos) { Color = text.StartsWith('-') ? UiTheme.Danger : UiTheme.Accent, FontSize = UiTheme.TextLarge });
            l.SetText(text);
        }
    }

    private static void Title(Widget parent, string text, float x, float y) =>
        parent.Add(new Label("") { X = x, Y = y, Width = 300, Height = 36, FontSize = UiTheme.TextLarge, VerticalAlign = VerticalAlign.Top }).SetText(text);

    /// <summary>
    /// The colour defaults to null because a default argument must be a compile-time constant; null
    /// is replaced by the theme's text colour. Neither this nor Title records the string, so
    /// callers pass it through T first.
    /// </summary>
    private static void Text(Widget parent, string text, float x, float y, float w, float h, UiColor? color = null, float size = UiTheme.TextNormal) =>
        parent.Add(new Label("") { X = x, Y = y, Width = w, Height = h, FontSize = size, Color = color ?? UiTheme.Text, VerticalAlign = VerticalAlign.Top }).SetText(text);
}
