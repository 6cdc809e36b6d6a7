using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>
/// The first screen: the title over a dusk landscape, start, settings and quit, and a language
/// toggle. Escape asks for a second press within two seconds before it quits.
/// </summary>
public sealed class MainScene : Scene
{
    public const string SceneName = "MainScene";
    public const string StageSceneName = "StageScene";
    public const string BattleSceneName = "BattleScene";
    public const float QuitConfirmSeconds = 2f;

    public SettingPanel settingPanel = null!;
    public float escTime = -1f;

    public GatedButton btnStart = null!;
    public Button btnSettings = null!;
    public Button btnQuit = null!;
    public Button btnLanguage = null!;

    private (int width, int height) reportedFor;

    protected override void Enter()
    {
        Ui.Add(MainSceneBackdrop.Build());
        Ui.Add(new Label("") { Name = "Title", Y = 120, Width = 1000, Height = 120, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = 112, Color = UiTheme.Accent, Shadow = true })
            .SetText("Varrowin");
        Ui.Add(new Label("@UI.Subtitle") { Name = "Subtitle", Y = 236, Width = 1000, Height = 40, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.TextMuted, Shadow = true });

        btnStart = Ui.Add(new GatedButton("@UI.Start", StartGame, 0, 20, 300, 64, Anchor.Centre) { Name = "Start", Hotkey = Key.Enter });
        btnStart.Label.FontSize = UiTheme.TextLarge;
        btnStart.Interactable = Host.Scenes.Has(StageSceneName) || Host.Scenes.Has(BattleSceneName);
        btnStart.Tooltip = btnStart.Interactable ? null : "@UI.StartLocked";
        btnStart.Refused += () => ToastBar.ShowMsg(Host.Localiser.Get("@UI.BattleNotReady"));
        btnSettings = Ui.Add(new Button("@UI.Settings", Settings, 0, 104, 300, 56, Anchor.Centre) { Name = "Settings", Style = ButtonStyle.Secondary });
        btnQuit = Ui.Add(new Button("@UI.Quit", Quit, 0, 180, 300, 56, Anchor.Centre) { Name = "Quit", Style = ButtonStyle.Danger });
        btnLanguage = Ui.Add(new Button("@UI.OtherLanguage", ToggleLanguage, -28, 28, 150, 48, Anchor.TopRight) { Name = "Language", Style = ButtonStyle.Secondary });

        settingPanel = Ui.Add(new SettingPanel(Host.Localiser, Host));
        ToastBar.Create(this);
        LoadingMask.Create(this);
        VolumeManager.Create(this).PlayBgm("menu-theme");
        if (Host.Settings.SetAsidePath is not null)
        {
            ToastBar.ShowMsg(Host.Localiser.Get("@UI.SettingsReset"));
        }
    }

    /// <summary>Opens the stage screen; until it exists, the first battle (stage 0-0) directly.</summary>
    public void StartGame()
    {
        if (Host.Scenes.Has(StageSceneName))
        {
            LoadingMask.LoadSceneAsync(StageSceneName);
            return;
        }
        GlobalData.selectedChapter = 0;
        GlobalData.selectedStage = 0;
        GlobalData.selectedMode = 0;
        GlobalData.selectedDifficult = 0;
        LoadingMask.LoadSceneAsync(BattleSceneName);
    }

    public void Settings() => settingPanel.Show();

    public void Quit()
    {
        Host.Report("quit");
        Host.Quit();
    }

    /// <summary>Switches between English and Chinese; the choice is kept for the next run.</summary>
    public void ToggleLanguage()
    {
        var localiser = Host.Localiser;
        localiser.SetLanguage(1 - localiser.LanguageIndex);
        Host.Report($"language {localiser.Language}");
    }

    protected override void Update(float dt)
    {
        if (Host.Input.IsKeyReleased(Key.Escape) && !Ui.KeyboardConsumed && !settingPanel.TookKey)
        {
            if (escTime > 0f)
            {
                Quit();
            }
            else
            {
                escTime = QuitConfirmSeconds;
                ToastBar.ShowMsg(Host.Localiser.Get("@UI.ConfirmQuit"));
            }
        }
        if (escTime > 0f)
        {
            escTime -= dt;
        }
        ReportLayout();
    }

    /// <summary>Tells an automated check where the buttons are, in window pixels, whenever the window size changes.</summary>
    private void ReportLayout()
    {
        var size = (Host.ScreenWidth, Host.ScreenHeight);
        if (size == reportedFor)
        {
            return;
        }
        reportedFor = size;
        Ui.Layout();
        foreach (var button in new Button[] { btnStart, btnSettings, btnQuit, btnLanguage })
        {
            var centre = button.Bounds.Centre * Ui.CanvasScale;
            Host.Report($"button {button.Name} {centre.X:F0} {centre.Y:F0}");
        }
        Host.Report($"ready {size.Item1}x{size.Item2}");
    }
}
