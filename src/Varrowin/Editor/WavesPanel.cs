/*
 * Carries values both ways between the panel's controls and the editor's MapData. The constructor
 * wires the controls; handlers that change the map go through MapEditor.Edit, directly or by way
 * of EditSelected, and Edit ends by calling the editor's Refresh, which calls Refresh here to
 * write the resulting values back into the controls. The panel's own state is the selected index
 * into monGens, so a handler that changes the list must set it before Edit returns. Selecting a
 * row changes no map data and calls Refresh directly.
 */
using System.Globalization;
using Varrowin.Core.Battle.Map;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Ui;

namespace Varrowin.Editor;

/// <summary>
/// The map's battle settings and its waves: start coins, wave count, style and fog; the list of monster
/// generators, and the one selected with its wave, cell or edge, monster list, times, repeats and boss flag.
/// Every change is one step of the editor's history. Times are hundredths of a second, as in the map file.
/// </summary>
public sealed class WavesPanel : Widget
{
    /// <summary>
    /// Distance between the tops of two rows; controls 38 high leave a gap of 8.
    /// </summary>
    public const float Row = 46f;

    /// <summary>The styles a map may name; "" is the plain look.</summary>
    public static readonly string[] Styles = ["", "Green", "War", "Lake", "Sand", "Snow"];

    public readonly TextInput inputCoin;
    public readonly TextInput inputWaves;
    public readonly Button btnStyle;
    public readonly Button btnFog;
    public readonly Button btnAdd;
    public readonly StackPanel generatorList;
    public readonly Widget genFields;
    public readonly TextInput inputWave;
    public readonly Button btnEdge;
    public readonly TextInput inputMonsters;
    public readonly TextInput inputDelay;
    public readonly TextInput inputDelta;
    public readonly TextInput inputRepeat;
    public readonly TextInput inputRepeatDelta;
    public readonly Button btnBoss;
    public readonly Button btnPlace;
    public readonly Button btnRemove;

    /// <summary>Place of the selected generator in the map's list; −1 for none.</summary>
    public int selected = -1;

    /// <summary>
    /// Handlers read mapData through the editor each time, because undo, redo and opening a map put
    /// a different MapData object in its place.
    /// </summary>
    private readonly MapEditor editor;

    public WavesPanel(MapEditor editor)
    {
        this.editor = editor;
        // The lambda bounds what is typed before it reaches the map: coins and the wave count stop
        // at 0, so -5 is stored as 0.
        inputCoin = Field("@Editor.StartCoin", 0, 0, "StartCoin", (m, v) => m.exStartCoin = Math.Max(0, v));
        inputWaves = Field("@Editor.WaveCount", 1, 0, "WaveCount", (m, v) => m.wave = Math.Max(0, v));
        // Buttons created with an empty label get their text from Refresh, which picks it from the
        // map's current value.
        btnStyle = Add(new Button("", CycleStyle, 0, Row, 145, 38) { Name = "Style", Style = ButtonStyle.Secondary, Tooltip = "@Editor.StyleTip" });
        btnFog = Add(new Button("", () => editor.Edit(m => m.fog = !m.fog), 153, Row, 145, 38) { Name = "Fog", Style = ButtonStyle.Secondary });
        Add(new Label("@Editor.Generators") { X = 0, Y = 2 * Row, Width = 200, Height = 38, Color = UiTheme.TextMuted, FontSize = UiTheme.TextSmall });
        btnAdd = Add(new Button("@Editor.AddGenerator", AddGenerator, 0, 2 * Row, 100, 38, Anchor.TopRight) { Name = "AddGenerator" });
        // The list spans 132 to 232 (3 × 46 − 6, height 100), and the generator's fields begin at
        // 240, so a change to one offset must be matched in the other.
        var list = Add(new ScrollView(0, (3 * Row) - 6, 298, 100) { Name = "GeneratorList" });
        generatorList = new StackPanel(Orientation.Vertical, 4);
        list.Content = generatorList;

        genFields = Add(new Widget(0, (3 * Row) + 102, 298, 5 * Row));
        // Wave and repeat have a floor of 1 while the times below have 0, so typing 0 here stores
        // 1.
        inputWave = Field(genFields, "@Editor.Wave", 0, 0, "GenWave", (g, v) => g.wave = Math.Max(1, v));
        btnEdge = genFields.Add(new Button("", CycleEdge, 153, 0, 145, 38) { Name = "Edge", Style = ButtonStyle.Secondary, Tooltip = "@Editor.EdgeTip" });
        inputMonsters = genFields.Add(new TextInput(0, Row, 298, 38)
        {
            Name = "Monsters",
            FontSize = UiTheme.TextSmall,
            Placeholder = "@Editor.MonstersHint",
            Tooltip = "@Editor.MonstersTip",
            TooltipArgs = [string.Join(", ", Core.Foundation.Config.Configs.monsterConfig.datas.Select(d => d.name))],
        });
        // The whole list is replaced on submit, and the names are not checked against the monster
        // table at this point.
        inputMonsters.Submitted += text => EditSelected(g => g.monsters = ParseMonsters(text));
        inputDelay = Field(genFields, "@Editor.Delay", 0, 2 * Row, "Delay", (g, v) => g.delayTime = Math.Max(0, v));
        inputDelta = Field(genFields, "@Editor.Interval", 1, 2 * Row, "Interval", (g, v) => g.deltaTime = Math.Max(0, v));
        inputRepeat = Field(genFields, "@Editor.Repeat", 0, 3 * Row, "Repeat", (g, v) => g.repeat = Math.Max(1, v));
        inputRepeatDelta = Field(genFields, "@Editor.RepeatGap", 1, 3 * Row, "RepeatGap", (g, v) => g.repeatDelta = Math.Max(0, v));
        // The numbers are hundredths of a second, as in the map file; the fields say so when the pointer rests on them.
        inputDelay.Tooltip = "@Editor.DelayTip";
        inputDelta.Tooltip = "@Editor.IntervalTip";
        inputRepeat.Tooltip = "@Editor.RepeatTip";
        inputRepeatDelta.Tooltip = "@Editor.RepeatGapTip";
        btnBoss = genFields.Add(new Button("", () => EditSelected(g => g.isBoss = !g.isBoss), 0, 4 * Row, 92, 38) { Name = "Boss", Style = ButtonStyle.Secondary });
        btnPlace = genFields.Add(new Button("@Editor.Place", PlaceSelected, 100, 4 * Row, 100, 38) { Name = "Place", Style = ButtonStyle.Secondary, Tooltip = "@Editor.PlaceTip" });
        btnRemove = genFields.Add(new Button("@Editor.Remove", RemoveSelected, 0, 4 * Row, 90, 38, Anchor.TopRight) { Name = "RemoveGenerator", Style = ButtonStyle.Danger });
    }

    /// <summary>The generator being edited, or null.</summary>
    public MonsterGeneratorData? Selected =>
        Visible && selected >= 0 && selected < editor.mapData.monGens.Count ? editor.mapData.monGens[selected] : null;

    /// <summary>Shows the map's values; a field being typed in keeps its text.</summary>
    public void Refresh()
    {
        var m = editor.mapData;
        Show(inputCoin, m.exStartCoin);
        Show(inputWaves, m.wave);
        btnStyle.Label.SetKey("@Editor.Style", m.style.Length == 0 ? editor.Host.Localiser.Get("@Editor.StylePlain") : m.style);
        btnFog.Label.SetKey(m.fog ? "@Editor.FogOn" : "@Editor.FogOff");
        // An undo or a newly opened map can leave fewer generators than the index expects. With
        // selected 2 and two generators left it becomes 1; with none left it becomes -1, which
        // hides the fields below.
        if (selected >= m.monGens.Count)
        {
            selected = m.monGens.Count - 1;
        }

        generatorList.ClearChildren();
        for (var k = 0; k < m.monGens.Count; k++)
        {
            // A for loop has one variable shared by its closures, so without this copy a click on
            // a row would pass the loop's final value, the count, to Select.
            var index = k;
            var row = generatorList.Add(new Button("", () => Select(index), 0, 0, 286, 32) { Name = "Generator" + k, Style = k == selected ? ButtonStyle.Primary : ButtonStyle.Flat });
            row.Label.SetText(Describe(m.monGens[k], editor.Host.Localiser));
            row.Label.FontSize = UiTheme.TextSmall;
            row.Label.Align = TextAlign.Left;
            row.Label.X = 8;
        }

        // Without a selection the method must stop here, since index -1 would throw at the lookup
        // below.
        genFields.Visible = selected >= 0;
        if (selected < 0)
        {
            return;
        }

        var g = m.monGens[selected];
        Show(inputWave, g.wave);
        // Clamping keeps the key within Edge0 to Edge5 even when a map carries another number; 9
        // shows as Edge5.
        btnEdge.Label.SetKey("@Editor.Edge" + Math.Clamp(g.randomEdge, 0, 5).ToString(CultureInfo.InvariantCulture));
        // Follows the same focus rule as Show. Joining with ", " matches ParseMonsters, so a pause
        // survives the round trip: "a", "", "b" shows as "a, , b" and parses back to the same
        // three entries.
        if (!inputMonsters.IsFocused)
        {
            inputMonsters.Text = string.Join(", ", g.monsters);
        }

        Show(inputDelay, g.delayTime);
        Show(inputDelta, g.deltaTime);
        Show(inputRepeat, g.repeat);
        Show(inputRepeatDelta, g.repeatDelta);
        btnBoss.Label.SetKey(g.isBoss ? "@Editor.BossOn" : "@Editor.BossOff");
        btnBoss.Style = g.isBoss ? ButtonStyle.Primary : ButtonStyle.Secondary;
        // The cell counts only while randomEdge is 0; for other values Describe names the edge and
        // the map view draws no marker on the cell.
        btnPlace.Interactable = g.randomEdge == 0;
    }

    /// <summary>One line of the list in the player's language: wave, where, and what comes.</summary>
    public static string Describe(MonsterGeneratorData g, Localiser localiser)
    {
        var where = g.randomEdge == 0 ? $"({g.x}, {g.y})" : localiser.Get("@Editor.Edge" + Math.Clamp(g.randomEdge, 1, 5).ToString(CultureInfo.InvariantCulture));
        // Pauses are dropped and equal names are counted together in order of first appearance, so
        // a, pause, b, a reads "a×2 b". The text therefore does not show the release order.
        var what = g.monsters.Count == 0 ? "-" : string.Join(" ", g.monsters.Where(n => n.Length > 0).GroupBy(n => n).Select(n => n.Count() > 1 ? $"{n.Key}×{n.Count()}" : n.Key));
        return $"{g.wave}: {where}, {what}{(g.repeat > 1 ? $" ×{g.repeat}" : "")}{(g.isBoss ? $" ({localiser.Get("@Editor.BossOn")})" : "")}";
    }

    /// <summary>Names between commas, trimmed; an empty entry between two commas is a pause of one interval.</summary>
    public static List<string> ParseMonsters(string text) =>
        text.Trim().Length == 0 ? [] : [.. text.Split(',').Select(n => n.Trim())];

    /// <summary>
    /// Choosing the row already selected clears the selection.
    /// </summary>
    public void Select(int index)
    {
        selected = index == selected ? -1 : index;
        Refresh();
    }

    /// <summary>A new generator on the map's centre cell, for the last wave (or the first), releasing the first monster of the table.</summary>
    public void AddGenerator()
    {
        // The new generator stands in column width / 2 of the last row, (6, 11) on a 12 by 12 map.
        // It takes the wave of the list's last entry, which need not be the highest wave.
        editor.Edit(m =>
        {
            // Null when the monster table is empty; the generator then starts with an empty list.
            var first = Core.Foundation.Config.Configs.monsterConfig.datas.FirstOrDefault()?.name;
            m.monGens.Add(new MonsterGeneratorData
            {
                x = m.width / 2,
                y = m.height - 1,
                wave = Math.Max(1, m.monGens.Count == 0 ? 1 : m.monGens[^1].wave),
                monsters = first is null ? [] : [first],
            });
            // A map with no waves gets one, so the wave count is not left at 0 beside a generator
            // of wave 1.
            if (m.wave < 1)
            {
                m.wave = 1;
            }

            // Set inside the change, because Edit refreshes the panel right after it and the
            // fields then open on the new generator.
            selected = m.monGens.Count - 1;
        });
    }

    public void RemoveSelected()
    {
        var index = selected;
        if (index < 0 || index >= editor.mapData.monGens.Count)
        {
            return;
        }

        // Cleared before the edit, since the refresh that ends it would otherwise select whichever
        // generator moved into this place.
        selected = -1;
        editor.Edit(m => m.monGens.RemoveAt(index));
    }

    /// <summary>The next press on the map puts the selected generator on that cell.</summary>
    public void PlaceSelected()
    {
        // The index is fixed now because the callback runs later; selecting another row meanwhile
        // does not redirect the placement. The history step is made when the cell is chosen.
        var index = selected;
        editor.ChooseCell(c => editor.Edit(m =>
        {
            m.monGens[index].x = c.x;
            m.monGens[index].y = c.y;
        }));
    }

    /// <summary>
    /// Steps 0 to 5 and back to 0. An outside value is clamped first, so 9 counts as 5 and goes to
    /// 0.
    /// </summary>
    private void CycleEdge() => EditSelected(g => g.randomEdge = (Math.Clamp(g.randomEdge, 0, 5) + 1) % 6);

    private void CycleStyle()
    {
        // IndexOf gives -1 for a style not in the list, which leads to index 0, the plain look;
        // the last entry wraps there too (6 % 6 = 0).
        var next = Styles[(Array.IndexOf(Styles, editor.mapData.style) + 1) % Styles.Length];
        editor.Edit(m => m.style = next);
        // Edit redraws only the generators, while the style decides which tile and object models
        // are used, so they must all be rebuilt. The camera keeps its place.
        editor.InitMap(centre: false);
    }

    private void EditSelected(Action<MonsterGeneratorData> change)
    {
        // Does nothing without a valid selection, so a field submitted with none selected leaves
        // the map and history alone.
        var index = selected;
        if (index >= 0 && index < editor.mapData.monGens.Count)
        {
            editor.Edit(m => change(m.monGens[index]));
        }
    }

    private TextInput Field(string key, int column, float y, string name, Action<MapData, int> apply)
    {
        var input = Field(this, key, column, y, name);
        // The value is read when submitted, and a bound applied by the lambda reaches the field
        // through the refresh that ends the edit.
        input.Submitted += _ => editor.Edit(m => apply(m, input.IntValue(0)));
        return input;
    }

    private TextInput Field(Widget parent, string key, int column, float y, string name, Action<MonsterGeneratorData, int> apply)
    {
        var input = Field(parent, key, column, y, name);
        input.Submitted += _ => EditSelected(g => apply(g, input.IntValue(0)));
        return input;
    }

    private static TextInput Field(Widget parent, string key, int column, float y, string name)
    {
        // Column 1 starts at 153: label 80 plus input 65 make 145, and a gap of 8 follows. Two
        // columns fill 298, the width of the list.
        var x = column * 153f;
        parent.Add(new Label(key) { X = x, Y = y, Width = 80, Height = 38, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        return parent.Add(new TextInput(x + 80, y, 65, 38) { Name = name, Kind = TextInputKind.Integer, MaxLength = 6, FontSize = UiTheme.TextSmall });
    }

    private static void Show(TextInput input, int value)
    {
        // Refresh runs after each edit anywhere in the editor, so a focused field is skipped to
        // keep half-typed text from being overwritten.
        if (!input.IsFocused)
        {
            input.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
