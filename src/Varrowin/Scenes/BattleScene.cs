using System.Numerics;
using Varrowin.Battle;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Meta;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>
/// The battle screen. On entering: the battle's description from the player's record, the map, then
/// the controller (which loads the stage's map and places its fixed buildings), the panels, and the
/// first day. Every fixed tick steps the battle as
/// its speed and pause reasons allow; every frame reads the map input and refreshes the panels.
/// </summary>
public sealed partial class BattleScene : Scene
{
    public const string SceneName = "BattleScene";

    public BattleMap map = null!;
    public BattleManager manager = null!;

    /// <summary>What this battle plays, built from the player's record and the stage screen's selection.</summary>
    public BattleDescription description = null!;

    /// <summary>Credits the battle to the player's record as it reports its outcome and events; none for a handed-over battle.</summary>
    public BattleCredit? credit;

    /// <summary>The battle the next battle screens play instead of the selected stage (restarts too), until the screen that set it clears it.</summary>
    public static BattleLaunch? launch;

    /// <summary>Steps the battle and notes the player's actions, so a battle played by hand is saved as a replay on leaving.</summary>
    public BattleRecorder recorder = null!;
    public CameraRig cameraRig = new();
    public BattleInput battleInput = null!;
    public BattleMarkers markers = null!;
    public BattlePanels panels = null!;

    public BuildBar buildBar = null!;
    public BuildDetailPanel buildDetailPanel = null!;
    public MonsterGenDetailPanel monsterGenDetailPanel = null!;
    public WaveProgress waveProgress = null!;
    public WavePass wavePassTips = null!;
    public GuidePanel guidePanel = null!;
    public PausePanel pausePanel = null!;
    public WinPanel winPanel = null!;
    public FailPanel failPanel = null!;
    public NewBuildPanel newBuildPanel = null!;
    public SettingPanel settingPanel = null!;
    public HeroMovePanel heroMovePanel = null!;
    public CastSkillPanel castSkillPanel = null!;
    public UltimateSkillRow ultimateSkillRow = null!;
    public UltimateSkillShow ultimateSkillShow = null!;
    public ButtonFastSpeed buttonFastSpeed = null!;
    public ButtonPause buttonPause = null!;
    public Button btnSettings = null!;
    public Label txtCoin = null!;

    /// <summary>The coin count the counter shows, so its text is made only when the count changes.</summary>
    private int shownCoin = int.MinValue;
    public BuildLevelTags levelTags = null!;

    private ViewTemplateLibrary? templates;

    /// <summary>Where the end-of-battle and pause panels lead: the screen that handed the battle over, else the stage screen once it exists, until then the main screen.</summary>
    public string HomeScene => launch?.returnScene ?? (Host.Scenes.Has(MainScene.StageSceneName) ? MainScene.StageSceneName : MainScene.SceneName);

    protected override void Enter()
    {
        var world = new Scene3D();
        World = world;
        var (mapView, views) = BattleViewSlot.Create(world, Ui, Host.Audio.sound);

        description = launch?.description ?? PlayerBattle.Describe(UserData.data, BattleEngine.ClockSeed());
        credit = launch is null ? new BattleCredit(description, UserData.Save) : null;

        // The map registers itself first: the controller's engine loads the stage into it.
        map = new BattleMap(mapView);
        manager = new BattleManager
        {
            views = views,
            messageBar = new ToastMessageBar(Host.Localiser),
            delayedCalls = new SchedulerCalls(Scheduler),
            listener = credit,
        };

        // The map's fixed buildings are placed while it loads, before the panels exist to hear of them.
        manager.Init(description);
        BuildScreen();
        manager.panels = panels;

        ToastBar.Create(this);
        LoadingMask.Create(this);
        VolumeManager.Create(this);

        manager.Start();
        recorder = new BattleRecorder(manager, description, keepHashes: true);
        waveProgress.SwitchDay();
        pausePanel.FillStage(Host.Localiser);
        if (launch is not null)
        {
            // A tryout names its map, and a revive would spend gems on a battle that earns nothing.
            pausePanel.txtStage.SetText(description.mapName);
            failPanel.btnGemRevive.Visible = false;
            failPanel.btnHome.Label.SetKey("@UI.BackToEditor");
        }

        cameraRig.position = BaseCentre();
        cameraRig.Apply(world.Camera);
    }

    private Vector3 BaseCentre()
    {
        if (map.basePoints.Count == 0)
        {
            return new Vector3(map.width / 2f, 0f, map.height / 2f);
        }

        float x = 0, y = 0;
        foreach (var p in map.basePoints)
        {
            x += p.x;
            y += p.y;
        }

        return new Vector3(x / map.basePoints.Count, 0f, y / map.basePoints.Count);
    }

    private void BuildScreen()
    {
        levelTags = Ui.Add(new BuildLevelTags(Project));
        AddCoinCounter();
        waveProgress = Ui.Add(new WaveProgress(manager));
        btnSettings = Ui.Add(new Button("", ToggleSettings, -20, 20, 64, 56, Anchor.TopRight) { Name = "BattleSettings", Style = ButtonStyle.Secondary, Tooltip = "@UI.BattleMenu" });
        for (var i = -1; i <= 1; i++)
        {
            btnSettings.Add(new Image("", 0, i * 9, 26, 4, Anchor.Centre) { Tint = UiTheme.Text, CornerRadius = 2 });
        }

        pausePanel = new PausePanel(() => buttonPause.Toggle(), LoadScene, HomeScene);
        buttonPause = Ui.Add(new ButtonPause(manager, pausePanel, -92, 20));
        buttonFastSpeed = Ui.Add(new ButtonFastSpeed(manager, -164, 20));

        monsterGenDetailPanel = Ui.Add(new MonsterGenDetailPanel());
        buildDetailPanel = Ui.Add(new BuildDetailPanel(manager));
        // Over the detail panels, so an item's tip is never hidden behind them.
        buildBar = Ui.Add(new BuildBar(manager));
        wavePassTips = Ui.Add(new WavePass());
        guidePanel = Ui.Add(new GuidePanel(manager));
        Ui.Add(pausePanel);
        settingPanel = Ui.Add(new SettingPanel(Host.Localiser));
        newBuildPanel = new NewBuildPanel();
        winPanel = Ui.Add(new WinPanel(credit, Scheduler, id => newBuildPanel.Show(id), new BattleExits(LoadScene, HomeScene, description)));
        failPanel = Ui.Add(new FailPanel(manager, LoadScene, HomeScene));
        Ui.Add(newBuildPanel);

        markers = new BattleMarkers(World!, MakePreview);
        buildDetailPanel.setSelectionRange = r => markers.selectorRange = r;
        monsterGenDetailPanel.setSelectionRange = r => markers.selectorRange = r;
        battleInput = new BattleInput(manager, map, buildBar, cameraRig, CellAt);
        heroMovePanel = Ui.Add(new HeroMovePanel(battleInput));
        buildDetailPanel.movePanel = heroMovePanel;
        castSkillPanel = Ui.Add(new CastSkillPanel(battleInput));
        ultimateSkillRow = Ui.Add(new UltimateSkillRow(manager, buildDetailPanel, castSkillPanel));
        ultimateSkillShow = Ui.Add(new UltimateSkillShow(manager));
        panels = new BattlePanels
        {
            waveProgress = waveProgress,
            wavePass = wavePassTips,
            buildBar = buildBar,
            buildDetailPanel = buildDetailPanel,
            monsterGenDetailPanel = monsterGenDetailPanel,
            guidePanel = guidePanel,
            winPanel = winPanel,
            failPanel = failPanel,
            ultimateSkillShow = ultimateSkillShow,
            markers = markers,
            sound = Host.Audio.sound,
        };
    }

    private void AddCoinCounter()
    {
        var coinPanel = Ui.Add(new Panel(20, 20, 190, 56) { Name = "Coins", BlocksPointer = true });
        coinPanel.Add(new Image("", 14, 0, 30, 30, Anchor.Left) { Tint = UiTheme.Accent, CornerRadius = 15 });
        coinPanel.Add(new Label("$") { X = 14, Y = 0, Width = 30, Height = 30, Anchor = Anchor.Left, Align = TextAlign.Centre, Color = UiTheme.TextDark, FontSize = UiTheme.TextNormal });
        txtCoin = coinPanel.Add(new Label { X = 56, Y = 0, Width = 120, Height = 56, FontSize = UiTheme.TextLarge, Wrap = false });
    }

    public void LoadScene(string name) => LoadingMask.LoadSceneAsync(name);

    /// <summary>The settings key and button: open with the battle held by the settings' own reason, or close and release it.</summary>
    public void ToggleSettings()
    {
        if (settingPanel.Visible)
        {
            settingPanel.Hide();
            manager.Resume(PauseSource.Settings);
        }
        else
        {
            settingPanel.Show();
            manager.Pause(PauseSource.Settings);
        }
    }

    protected override void FixedUpdate() => recorder.FixedUpdate();

    protected override void Update(float dt)
    {
        var input = Host.Input;
        var keyboardTaken = Ui.KeyboardConsumed;
        if (manager.engine.coin != shownCoin)
        {
            shownCoin = manager.engine.coin;
            txtCoin.SetText(shownCoin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (!keyboardTaken && input.IsKeyReleased(Key.Escape))
        {
            ToggleSettings();
        }

        // Done closes the panel by itself; the settings' pause goes with it.
        if (!settingPanel.Visible && manager.IsPausedBy(PauseSource.Settings))
        {
            manager.Resume(PauseSource.Settings);
        }

        var modalOpen = TopModalOpen();
        battleInput.Update(input, Ui.PointerConsumed || modalOpen, keyboardTaken || modalOpen);
        buildBar.Tick(dt, input, keyboardTaken || modalOpen);
        buildDetailPanel.Tick(input, keyboardTaken || modalOpen);
        heroMovePanel.Tick();
        castSkillPanel.Tick();
        ultimateSkillRow.Tick(keyboardTaken || modalOpen);
        ultimateSkillShow.Tick(dt);
        waveProgress.Tick();
        wavePassTips.Tick(dt);
        cameraRig.Apply(World!.Camera);
        levelTags.Sync(manager.engine);
        markers.Draw(battleInput.indicator ?? heroMovePanel.indicator, buildBar.selectId, buildBar.selectHero, battleInput.HoverCell, buildBar.PreviewRange());
        markers.DrawArea(castSkillPanel.indicator, castSkillPanel.AreaRadius);
        Report();
    }

    /// <summary>A modal panel (settings, pause, guide, the battle's end) holds the keys and the map.</summary>
    private bool TopModalOpen() =>
        settingPanel.Visible || pausePanel.Visible || guidePanel.Visible || winPanel.Visible || failPanel.Visible || newBuildPanel.Visible;

    private Vector2 Viewport => new(Host.ScreenWidth, Host.ScreenHeight);

    private Coord? CellAt(Vector2 pixel) =>
        World!.Camera.ScreenToGround(pixel, Viewport, out var point) ? new Coord(point.X, point.Z) : null;

    private Vector2? Project(Vector3 world) =>
        World!.Camera.WorldToScreen(world, Viewport, out var screen) ? screen : null;

    private Node3D MakePreview(string id, bool isHero)
    {
        templates ??= ViewTemplateLibrary.Default();
        var path = (isHero ? "prefab/hero/" : "prefab/build/") + id;
        if (templates.Exists(path))
        {
            var model = templates.Instantiate(path);
            model.Tint = new Rgba(0.7f, 1f, 0.95f, 0.8f);
            return model;
        }

        // Without a model the preview is a plain block the size of a building.
        var block = new Node3D("preview") { Shape = PrimitiveShape.Box, Color = new Rgba(0.55f, 0.85f, 0.8f, 0.7f) };
        var holder = new Node3D("previewHolder");
        block.Position = new Vector3(0f, 0.35f, 0f);
        block.Scale = new Vector3(0.7f, 0.7f, 0.7f);
        holder.AddChild(block);
        return holder;
    }

    protected override void Exit()
    {
        BattleRecordFiles.Save(recorder.Finish());
        recorder.Dispose();
        map.Dispose();
        if (BattleManager.ins == manager)
        {
            BattleManager.ins = null;
        }

        buildBar.Release();
    }
}
