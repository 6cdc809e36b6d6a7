using Varrowin.Platform.Hosting;
using Varrowin.Platform.Ui;

namespace Varrowin.Platform.Services;

/// <summary>
/// The mask that covers every change of scene. <see cref="LoadSceneAsync"/> shows it, waits 0.7 s,
/// loads the scene over frames, and when loading is done plays "loading_mask_hide", whose end hides
/// the mask. The new scene's own mask plays that clip, so the cover lifts from over the new screen.
/// </summary>
public sealed class LoadingMask : Panel
{
    public const float ShowSeconds = 0.7f;
    public const string HideClip = "loading_mask_hide";

    public static LoadingMask? ins;

    /// <summary>The widget that plays the mask's clips (the mask itself).</summary>
    public readonly Widget anim;

    private readonly Scene scene;
    private readonly Image progressBar;

    private LoadingMask(Scene scene)
        : base(0, 0, 0, 0, Anchor.Fill)
    {
        this.scene = scene;
        Name = "LoadingMask";
        Modal = true;
        Shadow = false;
        CornerRadius = 0;
        Fill = new UiColor(12, 15, 24, 255);
        Border = UiColor.Transparent;
        anim = this;
        Add(new Label("@UI.Loading") { Anchor = Anchor.Centre, Width = 600, Height = 40, Y = -24, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.TextMuted });
        Add(new Image(x: 0, y: 24, width: 320, height: 6, anchor: Anchor.Centre) { Tint = UiTheme.Track, CornerRadius = 3 });
        progressBar = Add(new Image(x: 0, y: 24, width: 320, height: 6, anchor: Anchor.Centre) { Tint = UiTheme.Progress, CornerRadius = 3, FillMode = FillMode.Horizontal });
        AddClip(UiClip.FadeOut(HideClip, 0.35f));
    }

    /// <summary>Creates the scene's mask on its widgets, registered and hidden.</summary>
    public static LoadingMask Create(Scene scene)
    {
        var mask = scene.Ui.Add(new LoadingMask(scene));
        mask.Visible = false;
        ins = mask;
        scene.Ended += () =>
        {
            if (ins == mask)
            {
                ins = null;
            }
        };
        return mask;
    }

    /// <summary>Changes to the named scene behind the current scene's mask.</summary>
    public static void LoadSceneAsync(string sceneName)
    {
        var mask = ins ?? throw new InvalidOperationException($"no loading mask in this scene to change to \"{sceneName}\"");
        mask.LoadScene(sceneName);
    }

    public override void Show()
    {
        StopClip();
        Alpha = 1f;
        progressBar.FillAmount = 0f;
        Visible = true;
        BringToFront();
    }

    private void LoadScene(string sceneName)
    {
        Show();
        scene.Scheduler.Delay(ShowSeconds, () =>
        {
            var load = scene.Host.Scenes.LoadSceneAsync(sceneName);
            load.Completed += () => ins?.Lift();
        });
    }

    /// <summary>Shown over the scene that has just entered, the mask plays its hide clip.</summary>
    private void Lift()
    {
        Show();
        progressBar.FillAmount = 1f;
        Play(HideClip, Hide);
    }

    protected override void Update(float dt)
    {
        if (scene.Host.Scenes.Loading is { } load && Visible)
        {
            progressBar.FillAmount = load.Progress;
        }
    }
}
