/*
 * Builds the editor's widgets and keeps them in fields that the other parts of MapEditor read.
 * BuildScreen runs the three builders, and each button is wired there to the method that does its
 * work. After that, ShowSide switches the right-hand panel and RefreshSavedMaps refills the list
 * of saved maps, whose rows open a map through the name field. The fields are null until
 * BuildScreen has run, so it must come before the first Update, which reads wavesPanel and, when
 * the host is reporting, most of the buttons.
 */
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Scenes;
using Varrowin.Ui;

namespace Varrowin.Editor;

/// <summary>The editor's widgets: the file panel on the left, the waves and check panels on the right, the palette, erase and Play below.</summary>
public sealed partial class MapEditor
{
    /// <summary>
    /// Sizes are in canvas units, not window pixels. With the 12-unit margins at top and bottom, a
    /// side panel and the palette need 12 + 576 + 116 + 12 = 716 units of height; raising either
    /// height can make them overlap.
    /// </summary>
    public const float SideWidth = 300f;
    public const float SideHeight = 576f;
    public const float PaletteHeight = 116f;

    /// <summary>The tab button's text for tiles, objects and none.</summary>
    public static readonly string[] TabKeys = ["@Editor.TabTiles", "@Editor.TabObjects", "@Editor.TabNone"];

    public StackPanel itemContainer = null!;
    public ScrollView paletteScroll = null!;
    public Button btnTab = null!;
    public Button btnDelete = null!;
    public Image deleteFrame = null!;
    public TextInput inputWidth = null!;
    public TextInput inputHeight = null!;
    public TextInput inputName = null!;
    public TextInput inputMapData = null!;
    public Button btnNew = null!;
    public Button btnSave = null!;
    public Button btnOpen = null!;
    public Button btnLoad = null!;
    public Button btnCopy = null!;
    public Button btnUndo = null!;
    public Button btnRedo = null!;
    public Button btnBack = null!;
    public Button btnWaves = null!;
    public Button btnCheck = null!;
    public StackPanel savedMaps = null!;
    public WavesPanel wavesPanel = null!;
    public CheckPanel checkPanel = null!;

    private void BuildScreen()
    {
        BuildFilePanel();
        BuildSidePanel();
        BuildPalette();
    }

    private void BuildFilePanel()
    {
        // The body is inset by 16 on both sides, so rows inside it are SideWidth - 32 = 268 wide
        // and start at X = 0. The Y values are set by hand: a row that grows means moving the ones
        // below it.
        var panel = Ui.Add(new Panel(12, 12, SideWidth, SideHeight) { Name = "FilePanel" });
        var body = panel.Add(new Widget(16, 0, SideWidth - 32, SideHeight));
        body.Add(Caption("@Editor.Title", 12, UiTheme.TextLarge));
        btnBack = body.Add(new Button("@Editor.Back", Back, 0, 12, 80, 40, Anchor.TopRight) { Name = "Back", Style = ButtonStyle.Secondary });

        body.Add(Caption("@Editor.Size", 62));
        inputWidth = body.Add(new TextInput(0, 88, 70, 44) { Name = "Width", Kind = TextInputKind.Any, MaxLength = 4, Text = DefaultSize.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        // The sign goes in through SetText because it is literal text, while the constructor takes
        // a text key, as Caption does.
        body.Add(new Label("") { X = 70, Y = 88, Width = 26, Height = 44, Align = TextAlign.Centre }).SetText("×");
        inputHeight = body.Add(new TextInput(96, 88, 70, 44) { Name = "Height", Kind = TextInputKind.Any, MaxLength = 4, Text = DefaultSize.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        btnNew = body.Add(new Button("@Editor.New", NewMap, 0, 88, 90, 44, Anchor.TopRight) { Name = "New", Style = ButtonStyle.Secondary });

        body.Add(Caption("@Editor.Name", 142));
        inputName = body.Add(new TextInput(0, 168, SideWidth - 32, 44) { Name = "MapName", MaxLength = Core.Editor.MapNames.MaxLength, Placeholder = "@Editor.NameHint" });
        btnSave = body.Add(new Button("@Editor.Save", SaveMap, 0, 220, 128, 44) { Name = "Save", Style = ButtonStyle.Secondary });
        btnOpen = body.Add(new Button("@Editor.Open", OpenMap, 0, 220, 128, 44, Anchor.TopRight) { Name = "Open", Style = ButtonStyle.Secondary });
        var list = body.Add(new ScrollView(0, 272, SideWidth - 32, 96) { Name = "SavedMaps" });
        savedMaps = new StackPanel(Orientation.Vertical, 4);
        list.Content = savedMaps;

        // Three buttons of 84 in a width of 268, anchored left, centre and right, leave a gap of 8
        // between neighbours.
        btnUndo = body.Add(new Button("@Editor.Undo", Undo, 0, 378, 84, 44) { Name = "Undo", Style = ButtonStyle.Secondary, Tooltip = "@Editor.UndoTip" });
        btnRedo = body.Add(new Button("@Editor.Redo", Redo, 0, 378, 84, 44, Anchor.Top) { Name = "Redo", Style = ButtonStyle.Secondary, Tooltip = "@Editor.RedoTip" });
        btnCopy = body.Add(new Button("@Editor.Copy", CopyMap, 0, 378, 84, 44, Anchor.TopRight) { Name = "Copy", Style = ButtonStyle.Secondary, Tooltip = "@Editor.CopyTip" });

        body.Add(Caption("@Editor.MapText", 430));
        inputMapData = body.Add(new TextInput(0, 456, SideWidth - 32, 62) { Name = "MapText", Multiline = true, FontSize = UiTheme.TextSmall, Placeholder = "@Editor.MapTextHint" });
        btnLoad = body.Add(new Button("@Editor.Load", LoadMap, 0, 524, SideWidth - 32, 40) { Name = "Load", Style = ButtonStyle.Secondary });
        // Comes after savedMaps is created, since the refresh starts by clearing it.
        RefreshSavedMaps();
    }

    private void BuildSidePanel()
    {
        var panel = Ui.Add(new Panel(-12, 12, SideWidth + 30, SideHeight, Anchor.TopRight) { Name = "SidePanel" });
        btnWaves = panel.Add(new Button("@Editor.Waves", () => ShowSide(true), 16, 12, 140, 40) { Name = "WavesTab" });
        btnCheck = panel.Add(new Button("@Editor.Check", () => ShowSide(false), -16, 12, 160, 40, Anchor.TopRight) { Name = "CheckTab", Style = ButtonStyle.Secondary });
        // Both panels fill the same rectangle and only one shows at a time; the check starts
        // hidden, as after ShowSide(true). CheckPanel lays out its own contents at a fixed width
        // of 298, which is SideWidth - 2, so a new SideWidth needs a change there too.
        wavesPanel = panel.Add(new WavesPanel(this) { X = 16, Y = 62, Width = SideWidth - 2, Height = SideHeight - 74 });
        checkPanel = panel.Add(new CheckPanel(Focus) { X = 16, Y = 62, Width = SideWidth - 2, Height = SideHeight - 74, Visible = false });
    }

    /// <summary>The right-hand panel shows the waves or the map check.</summary>
    public void ShowSide(bool waves)
    {
        // Visibility and button styles are set together from the one flag, so the highlighted tab
        // matches the panel on show.
        wavesPanel.Visible = waves;
        checkPanel.Visible = !waves;
        btnWaves.Style = waves ? ButtonStyle.Primary : ButtonStyle.Secondary;
        btnCheck.Style = waves ? ButtonStyle.Secondary : ButtonStyle.Primary;
    }

    private void BuildPalette()
    {
        var strip = Ui.Add(new Panel(12, -12, 1256, PaletteHeight, Anchor.BottomLeft) { Name = "Palette" });
        btnTab = strip.Add(new Button(TabKeys[0], ChangeTab, 12, 0, 132, 56, Anchor.Left) { Name = "Tab", Tooltip = "@Editor.TabTip" });
        // The scroll area starts at 156, which is the tab button's 12 + 132 and a gap of 12. The
        // 320 kept free on the right holds Play and Erase, whose left edge is 176 + 132 = 308 from
        // the strip's end. That leaves 780 for the items. The extra 8 of height is the container's
        // padding of 4 above and below an item.
        paletteScroll = strip.Add(new ScrollView(156, 0, 1256 - 156 - 320, ItemMap.ItemHeight + 8, Anchor.Left) { Orientation = Orientation.Horizontal });
        itemContainer = new StackPanel(Orientation.Horizontal, 10) { Padding = 4 };
        paletteScroll.Content = itemContainer;
        btnDelete = strip.Add(new Button("@Editor.Erase", SelectDelete, -176, 0, 132, 56, Anchor.Right) { Name = "Erase", Style = ButtonStyle.Secondary, Hotkey = Key.E });
        deleteFrame = btnDelete.Add(new SelectionRing(UiTheme.Danger));
        BuildPlayButton(strip);
    }

    /// <summary>
    /// The size also picks the colour: anything above TextSmall is treated as a heading and gets
    /// the accent, the rest is muted.
    /// </summary>
    private static Label Caption(string key, float y, float size = UiTheme.TextSmall) =>
        new(key) { X = 0, Y = y, Width = 190, Height = size + 12, FontSize = size, Color = size > UiTheme.TextSmall ? UiTheme.Accent : UiTheme.TextMuted, Wrap = false };

    /// <summary>The list of maps in the Maps folder; a press opens one.</summary>
    public void RefreshSavedMaps()
    {
        // Clearing first lets this run again whenever the folder's maps may have changed. With no
        // names the hint is the only row, as the loop below adds nothing.
        savedMaps.ClearChildren();
        var names = MapLibrary.Names();
        if (names.Count == 0)
        {
            savedMaps.Add(new Label("@Editor.NoSavedMaps") { Width = SideWidth - 44, Height = 34, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted });
        }

        foreach (var name in names)
        {
            // The button starts with an empty key and gets the map's name through SetText, so a
            // name is shown as written and not looked up as a key. Each row's press keeps its own
            // name, because the loop variable is new on every pass.
            var button = savedMaps.Add(new Button("", () => OpenNamed(name), 0, 0, SideWidth - 44, 34) { Name = "Saved " + name, Style = ButtonStyle.Flat });
            button.Label.SetText(name);
            button.Label.FontSize = UiTheme.TextSmall;
        }
    }

    private void OpenNamed(string name)
    {
        // OpenMap takes no argument, so the name goes into the field first, replacing whatever was
        // typed there.
        inputName.Text = name;
        OpenMap();
    }

    /// <summary>Back to the main screen; the map stays for the next visit.</summary>
    public void Back() => LoadingMask.LoadSceneAsync(MainScene.SceneName);
}
