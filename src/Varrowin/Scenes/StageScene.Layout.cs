/*
 * Builds the stage screen's widget tree and tells an automated check where its controls are. Enter
 * calls BuildScreen before anything else, because the selection and refresh methods write straight
 * into the fields it fills. Tag and ChoiceRow make the repeated pieces. ReportLayout is called
 * from every Update but goes on only when the window size differs from the one last reported, and
 * it reads the rows and the selection that Enter has set up by then.
 */
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>The stage screen's widgets: the list on the left, the summary and the choices on the right.</summary>
public sealed partial class StageScene
{
    public const float PictureWidth = 352f;
    public const float PictureHeight = 220f;

    /// <summary>
    /// Starts at (0, 0), so the first frame with a real window size counts as a change and is
    /// reported.
    /// </summary>
    private (int width, int height) reportedFor;

    private void BuildScreen()
    {
        Ui.Add(MainSceneBackdrop.Build());
        Ui.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Backdrop });
        btnBack = Ui.Add(new Button("@UI.Back", Back, 20, 20, 150, 52) { Name = "Back", Style = ButtonStyle.Secondary });
        Ui.Add(new Label("@UI.StageSelect") { X = 190, Y = 20, Width = 600, Height = 52, FontSize = UiTheme.TextLarge, Shadow = true, Wrap = false });

        var listPanel = Ui.Add(new Panel(20, 88, 420, 612) { Name = "StageList" });
        container = listPanel.Add(new ScrollView(14, 14, 392, 584) { Name = "StageListView" });
        // The List property casts Content to StackPanel, so the scroll view must hold this type;
        // Enter adds the chapter and stage rows to it.
        container.Content = new StackPanel(spacing: 8f) { Width = ListWidth };

        var info = Ui.Add(new Panel(460, 88, 800, 612) { Name = "StageInfo" });
        // The inset is 8 larger than the picture and starts 4 earlier, which leaves an even frame
        // of 4: it spans 20 to 380 across, the picture 24 to 376.
        info.Add(new Image("", 20, 20, PictureWidth + 8, PictureHeight + 8) { Tint = UiTheme.PanelInset, CornerRadius = UiTheme.SmallRadius });
        stagePictrue = info.Add(new Image("", 24, 24, PictureWidth, PictureHeight) { Name = "StagePicture" });
        txtMapName = info.Add(new Label { X = 400, Y = 20, Width = 380, Height = 44, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        txtWave = info.Add(new Label { X = 400, Y = 66, Width = 180, Height = 32, Color = UiTheme.TextMuted, Wrap = false });
        mapTagFog = info.Add(Tag("@UI.TagFog", "@UI.TagFogTip", 580, new UiColor(96, 112, 150)));
        mapTagBoss = info.Add(Tag("@UI.TagBoss", "@UI.TagBossTip", 680, UiTheme.Danger));
        info.Add(new Label("@UI.Monsters") { X = 400, Y = 106, Width = 380, Height = 28, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        monsterInfoContainer = info.Add(new GridPanel(2, 184, ItemMonsterGen.RowHeight, 8f) { X = 400, Y = 136 });
        txtMapProblem = info.Add(new Label { X = 400, Y = 106, Width = 380, Height = 140, Color = UiTheme.Danger, Visible = false });

        // A choice row is 100 tall, its description starting 52 down and taking 48, so the rows at
        // 14 and 124 end at 114 and 224, inside the 236.
        var choices = info.Add(new Panel(20, 356, 520, 236) { Fill = UiTheme.PanelInset, Shadow = false });
        (btnPreMode, txtMode, btnNextMode, txtModeDesc) = ChoiceRow(choices, 14, "Mode", preMode, nextMode);
        (btnPreDifficult, txtDifficult, btnNextDifficult, txtDifficultDesc) = ChoiceRow(choices, 124, "Difficult", preDifficult, nextDifficult);

        // StartStage checks CanStart itself, so the button's Interactable state is not the only
        // guard on a start.
        btnStart = info.Add(new Button("@UI.StartBattle", StartStage, -20, -20, 220, 68, Anchor.BottomRight) { Name = "StartStage", Hotkey = Key.Enter });
        btnStart.Label.FontSize = UiTheme.TextLarge;

        collection = new CollectionMenu(Ui, Ui.Add(new Widget(-20, 20, CollectionMenu.RowWidth, CollectionMenu.ButtonHeight, Anchor.TopRight)));
        hintNewHero = collection.hintNewHero;
        hintNewTower = collection.hintNewTower;
    }

    private static Widget Tag(string key, string tip, float x, UiColor colour)
    {
        // Stays hidden until SelectStage shows it for a map whose summary has fog or a boss.
        var tag = new Widget(x, 68, 90, 28) { Tooltip = tip, Visible = false };
        tag.Add(new Image("", 0, 0, 0, 0, Anchor.Fill) { Tint = colour, CornerRadius = 14 });
        tag.Add(new Label(key) { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Wrap = false });
        return tag;
    }

    /// <summary>A row of the choices: an arrow either side of the value, and the value's description under it.</summary>
    private static (Button pre, Label value, Button next, Label desc) ChoiceRow(Widget parent, float y, string name, Action pre, Action next)
    {
        // The arrow is literal text rather than a text key, so the button gets an empty key and
        // SetText fills its label.
        var preButton = parent.Add(new Button("", pre, 16, y, 56, 48) { Name = "Pre" + name, Style = ButtonStyle.Secondary });
        preButton.Label.SetText("<");
        var value = parent.Add(new Label { X = 80, Y = y, Width = 360, Height = 48, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
        var nextButton = parent.Add(new Button("", next, 448, y, 56, 48) { Name = "Next" + name, Style = ButtonStyle.Secondary });
        nextButton.Label.SetText(">");
        var desc = parent.Add(new Label { X = 20, Y = y + 52, Width = 480, Height = 48, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Align = TextAlign.Centre });
        // BuildScreen unpacks this tuple by position into the scene's fields, so both orders must
        // change together.
        return (preButton, value, nextButton, desc);
    }

    /// <summary>Tells an automated check where the buttons and the stage rows are, in window pixels.</summary>
    private void ReportLayout()
    {
        var size = (Host.ScreenWidth, Host.ScreenHeight);
        // A null mask does not hold the report back, but a visible one does. Leaving here keeps
        // reportedFor as it was, so the next frame tries again.
        if (size == reportedFor || !Host.IsReporting || LoadingMask.ins is { Visible: true })
        {
            return;
        }

        reportedFor = size;
        // Bounds are read below, so the layout is brought up to date for the new size first.
        Ui.Layout();
        var widgets = new List<Widget> { btnBack, btnStart, btnPreDifficult, btnNextDifficult, btnPreMode, btnNextMode, collection.btnTeam, collection.btnHero, collection.btnShop };
        // Rows of folded chapters are hidden and so left out.
        widgets.AddRange(items.Where(i => i.Visible));
        foreach (var widget in widgets)
        {
            // Scales canvas units to window pixels: a centre at x 95 is reported as 190 when the
            // scale is 2.
            var centre = widget.Bounds.Centre * Ui.CanvasScale;
            Host.Report($"stage-screen {widget.Name} {centre.X:F0} {centre.Y:F0}");
        }

        // Comes after all the positions, so a reader can take it as the end of the list; with no
        // open stage it reads "0-".
        Host.Report($"stage-screen ready {selectedChapter}-{selected?.id}");
    }
}
