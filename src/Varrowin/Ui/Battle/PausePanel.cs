using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The in-battle menu: the stage, difficulty and mode, and resume, home and restart. Neither way out saves.</summary>
public sealed class PausePanel : Panel
{
    public readonly Label txtStage;
    public readonly Button btnResume;
    public readonly Button btnHome;
    public readonly Button btnRestart;

    private readonly Action<string> loadScene;
    private readonly string homeScene;

    public PausePanel(Action resume, Action<string> loadScene, string homeScene)
        : base(0, 0, 480, 380, Anchor.Centre)
    {
        this.loadScene = loadScene;
        this.homeScene = homeScene;
        Name = "PausePanel";
        Modal = true;
        Add(new Label("@UI.Paused") { X = 0, Y = 22, Width = 480, Height = 48, Align = TextAlign.Centre, FontSize = 40, Wrap = false });
        txtStage = Add(new Label { X = 20, Y = 78, Width = 440, Height = 40, Align = TextAlign.Centre, Color = UiTheme.TextMuted });
        btnResume = Add(new Button("@UI.Resume", resume, 0, 136, 300, 58, Anchor.Top) { Name = "Resume", Hotkey = Platform.Input.Key.P });
        btnHome = Add(new Button("@UI.Home", Home, 0, 206, 300, 52, Anchor.Top) { Name = "PauseHome", Style = ButtonStyle.Secondary });
        btnRestart = Add(new Button("@UI.Restart", Restart, 0, 270, 300, 52, Anchor.Top) { Name = "PauseRestart", Style = ButtonStyle.Secondary });
        Visible = false;
    }

    /// <summary>Fills the stage line from the selection: the stage's name, then the difficulty and the mode.</summary>
    public void FillStage(Platform.Localisation.Localiser localiser)
    {
        var d = GlobalData.selectedDifficult;
        var stage = Configs.GetStage(GlobalData.selectedChapter, GlobalData.selectedStage);
        var mode = GlobalData.selectedMode;
        var modeText = mode >= 0 && mode < ModeNames.modeName.Length ? localiser.Get(ModeNames.modeName[mode]) : "";
        // Three facts on one line, set apart so that the difficulty's number does not run into the mode's name;
        // the mark between them comes from the language files, whose characters are the ones the font has.
        string[] parts = [localiser.Get(stage?.uiName ?? ""), localiser.Format("@UI.DifficultInGame", d), modeText];
        txtStage.SetText(string.Join(localiser.Get("@UI.InfoSeparator"), parts.Where(p => p.Length > 0)));
    }

    public void Home() => loadScene(homeScene);

    public void Restart() => loadScene(Scenes.BattleScene.SceneName);
}
