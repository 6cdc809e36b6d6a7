using Varrowin.Ads;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>
/// The first screen. It shows the title at once, reads the tables and the save in the frame after,
/// asks once for the privacy policy, and goes on to the main screen. Broken game data is shown here,
/// with a way out, instead of a crash.
/// </summary>
public sealed class SplashScene : Scene
{
    public const string SceneName = "SplashScene";

    /// <summary>The least time the title stays up, so the start does not flicker.</summary>
    public const float MinShowSeconds = 0.6f;

    public PanelAgreement agreementPanel = null!;
    public Panel problemPanel = null!;
    public Label txtProblem = null!;
    public Label txtLoading = null!;
    public Button btnProblemQuit = null!;

    /// <summary>The game data's fault, once the load has failed; the program exits with it.</summary>
    public string? dataProblem;

    private readonly Func<string?> loadData;
    private int frames;
    private float shown;
    private bool loaded;
    private bool entering;

    /// <param name="loadData">Reads the tables and the save; returns null, or the fault in one line.</param>
    public SplashScene(Func<string?> loadData)
    {
        this.loadData = loadData;
    }

    protected override void Enter()
    {
        Ui.Add(MainSceneBackdrop.Build());
        Ui.Add(new Label("") { Name = "Title", Y = 60, Width = 1000, Height = 120, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = 112, Color = UiTheme.Accent, Shadow = true })
            .SetText("Varrowin");
        txtLoading = Ui.Add(new Label("@UI.Loading") { Y = 190, Width = 600, Height = 40, Anchor = Anchor.Top, Align = TextAlign.Centre, Color = UiTheme.TextMuted, Shadow = true });
        agreementPanel = Ui.Add(new PanelAgreement(Host.Settings, Quit, EnterMain));
        problemPanel = Ui.Add(new Panel(0, 40, 820, 320, Anchor.Centre) { Name = "DataProblem", Modal = true, Visible = false });
        problemPanel.Add(new Label("@UI.DataBroken") { X = 0, Y = 24, Width = 820, Height = 44, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Danger, Wrap = false });
        txtProblem = problemPanel.Add(new Label { X = 50, Y = 84, Width = 700, Height = 140, VerticalAlign = VerticalAlign.Top, FontSize = UiTheme.TextSmall });
        btnProblemQuit = problemPanel.Add(new Button("@UI.Quit", Quit, 0, -24, 220, 56, Anchor.Bottom) { Name = "ProblemQuit", Style = ButtonStyle.Danger, Hotkey = Platform.Input.Key.Enter });
        LoadingMask.Create(this);
        ToastBar.Create(this);
        // The ad service exists from the start but asks its provider nothing before the policy is agreed.
        MobileAdManager.Init(Host.Settings, new SponsorBreakProvider(() => Host.Scenes.Current), () => Host.Scenes.Current,
            key => ToastBar.ShowMsg(Host.Localiser.Get(key)), Console.WriteLine);
    }

    protected override void Update(float dt)
    {
        frames++;
        shown += dt;
        // The first frame is drawn before anything is read, so the window shows at once.
        if (frames == 2)
        {
            Host.Report("splash shown");
            LoadData();
        }

        if (loaded && !entering && shown >= MinShowSeconds && !agreementPanel.Visible && dataProblem is null)
        {
            EnterMain();
        }
    }

    private void LoadData()
    {
        dataProblem = loadData();
        loaded = true;
        txtLoading.Visible = false;
        if (dataProblem is not null)
        {
            txtProblem.SetText(dataProblem);
            problemPanel.Show();
            ReportButtons("data broken", btnProblemQuit);
        }
    }

    /// <summary>Asks for the policy the first time; once agreed, changes to the main screen behind the mask.</summary>
    public void EnterMain()
    {
        if (!PanelAgreement.HasAgreed(Host.Settings))
        {
            if (!agreementPanel.Visible)
            {
                agreementPanel.Show();
                ReportButtons("agreement shown", agreementPanel.btnRead, agreementPanel.btnCancel, agreementPanel.btnAgree);
            }

            return;
        }

        entering = true;
        MobileAdManager.ins?.InitAd();
        LoadingMask.LoadSceneAsync(MainScene.SceneName);
    }

    public void Quit()
    {
        Host.Report("quit");
        Host.Quit();
    }

    /// <summary>Tells an automated check where the buttons just shown are, in window pixels, then what was shown.</summary>
    private void ReportButtons(string shown, params Button[] buttons)
    {
        if (!Host.IsReporting)
        {
            return;
        }

        Ui.Layout();
        foreach (var button in buttons)
        {
            var centre = button.Bounds.Centre * Ui.CanvasScale;
            Host.Report($"button {button.Name} {centre.X:F0} {centre.Y:F0}");
        }

        Host.Report(shown);
    }
}
