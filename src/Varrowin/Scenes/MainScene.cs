/*
 * Fills the screen in Enter and then, every frame in Update, handles Escape and reports widget
 * positions. The public widget fields are null until Enter has run, so nothing may use them
 * earlier. One Escape press closes at most one open panel; with none open, escTime, shared by
 * Update and AskToQuit, decides between asking and quitting. Both position reports wait while the
 * loading mask is visible.
 */
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>
/// The main screen: the title over a dusk landscape, start (to the stage screen), achievements,
/// settings and quit, a language toggle, and the team, hero and shop buttons at the bottom left. Escape asks for a second press within two seconds before it quits.
/// </summary>
public sealed class MainScene : Scene
{
    public const string SceneName = "MainScene";
    public const string StageSceneName = StageScene.SceneName;
    public const float QuitConfirmSeconds = 2f;

    public SettingPanel settingPanel = null!;
    public AchievementPanel achievementPanel = null!;
    public HintBtnAchieve hintAchieve = null!;
    public CollectionMenu collection = null!;
    /// <summary>
    /// Seconds left in which another Escape quits; zero or less means that no question is pending.
    /// </summary>
    public float escTime = -1f;

    public GatedButton btnStart = null!;
    public Button btnAchievements = null!;
    public Button btnSettings = null!;
    public Button btnQuit = null!;
    public Button btnLanguage = null!;
    public Button btnEditor = null!;

    /// <summary>
    /// The window size last reported. It starts as (0, 0), so the first real size already counts as
    /// a change.
    /// </summary>
    private (int width, int height) reportedFor;


    protected override void Enter()
    {
        Ui.Add(MainSceneBackdrop.Build());
        Ui.Add(new Label("") { Name = "Title", Y = 120, Width = 1000, Height = 120, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = 112, Color = UiTheme.Accent, Shadow = true })
            .SetText("Varrowin");
        Ui.Add(new Label("@UI.Subtitle") { Name = "Subtitle", Y = 236, Width = 1000, Height = 40, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.TextMuted, Shadow = true });

        btnStart = Ui.Add(new GatedButton("@UI.Start", StartGame, 0, 20, 300, 64, Anchor.Centre) { Name = "Start", Hotkey = Key.Enter });
        btnStart.Label.FontSize = UiTheme.TextLarge;
        // Without a registered stage scene the button stays visible but locked: a click then
        // raises Refused, which answers with a toast instead of calling StartGame.
        btnStart.Interactable = Host.Scenes.Has(StageSceneName);
        btnStart.Tooltip = btnStart.Interactable ? null : "@UI.StartLocked";
        btnStart.Refused += () => ToastBar.ShowMsg(Host.Localiser.Get("@UI.BattleNotReady"));
        btnAchievements = Ui.Add(new Button("@UI.Achievements", Achievements, 0, 100, 300, 56, Anchor.Centre) { Name = "Achievements", Style = ButtonStyle.Secondary });
        hintAchieve = btnAchievements.Add(new HintBtnAchieve());
        btnSettings = Ui.Add(new Button("@UI.Settings", Settings, 0, 168, 300, 56, Anchor.Centre) { Name = "Settings", Style = ButtonStyle.Secondary });
        btnQuit = Ui.Add(new Button("@UI.Quit", Quit, 0, 236, 300, 56, Anchor.Centre) { Name = "Quit", Style = ButtonStyle.Danger });
        btnLanguage = Ui.Add(new Button("@UI.OtherLanguage", ToggleLanguage, -28, 28, 150, 48, Anchor.TopRight) { Name = "Language", Style = ButtonStyle.Secondary });
        btnEditor = Ui.Add(new Button("@UI.MapEditor", () => LoadingMask.LoadSceneAsync(Editor.MapEditor.SceneName), 28, 28, 180, 48) { Name = "MapEditor", Style = ButtonStyle.Secondary, Tooltip = "@Editor.OpenTip" });

        settingPanel = Ui.Add(new SettingPanel(Host.Localiser, Host));
        // The method group binds to the hint object here, so hintAchieve has to be created before
        // this panel.
        achievementPanel = Ui.Add(new AchievementPanel { changed = hintAchieve.Refresh });
        collection = new CollectionMenu(Ui, Ui.Add(new Widget(28, -28, CollectionMenu.RowWidth, CollectionMenu.ButtonHeight, Anchor.BottomLeft)));
        collection.shopPanel.bought = id => Host.Report($"shop bought {id}");
        // Has to come before ShowFileNotices, which shows its first notice straight away.
        ToastBar.Create(this);
        LoadingMask.Create(this);
        VolumeManager.Create(this).PlayBgm("menu-theme");
        ShowFileNotices();
    }

    // What happened to the player's files at start-up is told once, one notice after the other.
    private void ShowFileNotices()
    {
        var notices = new List<string>();
        if (UserData.TakeProblem() is { } save)
        {
            notices.Add(Host.Localiser.Format(save.key, save.path));
        }
        if (Host.Settings.SetAsidePath is not null)
        {
            notices.Add(Host.Localiser.Get("@UI.SettingsReset"));
        }
        if (notices.Count > 0)
        {
            ToastBar.ShowNotice(notices[0]);
        }
        for (var i = 1; i < notices.Count; i++)
        {
            // The delayed lambda needs its own copy: the loop variable i is shared by all the
            // lambdas and would equal notices.Count by the time they run, which is out of range.
            var notice = notices[i];
            // Notice i waits i times the length of one notice, so the second starts as the first
            // one's time ends.
            Scheduler.Delay(i * ToastBar.NoticeSeconds, () => ToastBar.ShowNotice(notice));
        }
    }

    public void StartGame() => LoadingMask.LoadSceneAsync(StageSceneName);

    public void Achievements() => achievementPanel.Show();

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
        // Flips between index 0 and 1. This holds for exactly two languages; an index of 2 would
        // give -1.
        localiser.SetLanguage(1 - localiser.LanguageIndex);
        Host.Report($"language {localiser.Language}");
    }

    protected override void Update(float dt)
    {
        // A press that the UI or the settings panel has already used is ignored here, so that it
        // does not also close a panel or start the quit question.
        if (Host.Input.IsKeyReleased(Key.Escape) && !Ui.KeyboardConsumed && !settingPanel.TookKey)
        {
            // The order sets which panel goes first: settings, achievements, then the collection.
            // CloseTop does the closing itself and returns false when it had nothing to close, and
            // only then is the quit question reached.
            if (settingPanel.Visible)
            {
                settingPanel.Hide();
            }
            else if (achievementPanel.Visible)
            {
                achievementPanel.Close();
            }
            else if (!collection.CloseTop())
            {
                AskToQuit();
            }
        }
        // Runs after the key check, so a press is judged by the time left from the frame before.
        // With frames of 0.5 s, the first press sets 2 and leaves 1.5; a press three frames later
        // still sees 0.5 and quits, while one a frame after that sees 0 and asks again.
        if (escTime > 0f)
        {
            escTime -= dt;
        }
        ReportLayout();
        MetaReport.Panels(Host, Ui, collection);
    }

    /// <summary>The first Escape asks; a second within two seconds quits.</summary>
    private void AskToQuit()
    {
        if (escTime > 0f)
        {
            Quit();
            return;
        }

        escTime = QuitConfirmSeconds;
        ToastBar.ShowMsg(Host.Localiser.Get("@UI.ConfirmQuit"));
    }

    /// <summary>Tells an automated check where the buttons are, in window pixels, whenever the window size changes.</summary>
    private void ReportLayout()
    {
        // While the mask is up the size is not stored, so the report is put off until the mask
        // lifts, not lost.
        var size = (Host.ScreenWidth, Host.ScreenHeight);
        // Clicks wait until the loading mask has lifted off the screen.
        if (size == reportedFor || LoadingMask.ins is { Visible: true })
        {
            return;
        }
        reportedFor = size;
        // Bounds must match the new window size before they are read below.
        Ui.Layout();
        foreach (var button in new Button[] { btnStart, btnAchievements, btnSettings, btnQuit, btnLanguage, btnEditor, collection.btnTeam, collection.btnHero, collection.btnShop })
        {
            // Bounds are in canvas units; a centre at x 640 with a scale of 1.5 is reported as
            // 960.
            var centre = button.Bounds.Centre * Ui.CanvasScale;
            Host.Report($"button {button.Name} {centre.X:F0} {centre.Y:F0}");
        }
        // Sent last, so whoever reads it already has every button position for this size.
        Host.Report($"ready {size.Item1}x{size.Item2}");
    }
}
