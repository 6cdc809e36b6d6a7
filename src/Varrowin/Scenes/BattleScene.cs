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
using Varrowin.Ui.Keys;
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
    public BossBar bossBar = null!;
    public WavePass wavePassTips = null!;
    public GuidePanel guidePanel = null!;
    public TechPanel techPanel = null!;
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
    public ButtonNightNow buttonNightNow = null!;
    public Button btnFrameMap = null!;
    public Label txtCoin = null!;
    public BaseHealth baseHealth = null!;
    public MonsterCard monsterCard = null!;

    /// <summary>Why the build bar's item cannot stand on the cell under the pointer, by the pointer.</summary>
    public Panel placementTip = null!;
    public Label txtPlacement = null!;

    /// <summary>The once-only hint that clicking a nest shows its waves.</summary>
    public Panel nestHint = null!;

    /// <summary>The settings key remembering that the nest hint was shown (the save's members are fixed).</summary>
    public const string NestHintKey = "hint.nest";

    public const float NestHintSeconds = 12f;

    /// <summary>The refusal placing the selected item on the hovered cell would meet this frame; null when it would stand.</summary>
    public string? placementRefusal;

    public KeyBindings keys = null!;
    private bool wasFocused = true;
    private float nestHintTime;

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
        AddChipPanels(views as Presentation.BattleViews);
        manager.panels = panels;

        // Refusals show under the wave display and the base's warning, never over the HUD.
        ToastBar.Create(this).Y = 150;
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
        ApplyKeys();
    }

    /// <summary>The player's keys for the battle's commands, read from the settings.</summary>
    public void ApplyKeys()
    {
        keys = new KeyBindings(Host.Settings);
        buttonFastSpeed.Hotkey = keys[GameKey.FastSpeed];
        buttonPause.Hotkey = keys[GameKey.Pause];
        pausePanel.btnResume.Hotkey = keys[GameKey.Pause];
        buttonNightNow.Hotkey = keys[GameKey.NightNow];
        btnFrameMap.Hotkey = keys[GameKey.FrameMap];
        battleInput.heroKey = keys[GameKey.SelectHero];
        buildDetailPanel.moveKey = keys[GameKey.MoveHero];
        buildDetailPanel.sellKey = keys[GameKey.Sell];
        buttonFastSpeed.TooltipArgs = [KeyBindings.NameOf(buttonFastSpeed.Hotkey)];
        buttonPause.TooltipArgs = [KeyBindings.NameOf(buttonPause.Hotkey)];
        buttonNightNow.TooltipArgs = [KeyBindings.NameOf(buttonNightNow.Hotkey)];
        btnFrameMap.TooltipArgs = [KeyBindings.NameOf(btnFrameMap.Hotkey)];
    }

    /// <summary>Pulls the camera back over the map's middle until every corner of the map is in view above the build bar.</summary>
    public void FrameMap() => cameraRig.Frame(World!.Camera, map.width, map.height, Viewport);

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
        baseHealth = Ui.Add(new BaseHealth(manager, Host.Audio.sound, Ui));
        bossBar = Ui.Add(new BossBar(manager));
        btnSettings = Ui.Add(new Button("", ToggleSettings, -20, 20, 64, 56, Anchor.TopRight) { Name = "BattleSettings", Style = ButtonStyle.Secondary, Tooltip = "@UI.BattleMenu" });
        for (var i = -1; i <= 1; i++)
        {
            btnSettings.Add(new Image("", 0, i * 9, 26, 4, Anchor.Centre) { Tint = UiTheme.Text, CornerRadius = 2 });
        }

        pausePanel = new PausePanel(() => buttonPause.Toggle(), LoadScene, HomeScene);
        buttonPause = Ui.Add(new ButtonPause(manager, pausePanel, -92, 20));
        buttonFastSpeed = Ui.Add(new ButtonFastSpeed(manager, -164, 20));
        buttonNightNow = Ui.Add(new ButtonNightNow(manager, OtherPanelOpen, -236, 20));
        btnFrameMap = Ui.Add(new Button("", FrameMap, -308, 20, 64, 56, Anchor.TopRight) { Name = "FrameMap", Style = ButtonStyle.Secondary, Tooltip = "@UI.FrameMap" });
        btnFrameMap.Label.Visible = false;
        // Four corners of a frame.
        foreach (var (x, y) in new[] { (-9f, -9f), (9f, -9f), (-9f, 9f), (9f, 9f) })
        {
            btnFrameMap.Add(new Image("", x, y, 10, 10, Anchor.Centre) { Tint = UiTheme.Text, CornerRadius = 2 });
        }

        btnFrameMap.Add(new Image("", 0, 0, 18, 18, Anchor.Centre) { Tint = UiTheme.Secondary, CornerRadius = 2 });

        monsterGenDetailPanel = Ui.Add(new MonsterGenDetailPanel());
        buildDetailPanel = Ui.Add(new BuildDetailPanel(manager));
        monsterCard = Ui.Add(new MonsterCard(manager));
        nestHint = Ui.Add(new Panel(20, 140, 290, 68) { Name = "NestHint", BlocksPointer = false, Border = UiTheme.Progress, Visible = false });
        nestHint.Add(new Label("@UI.NestHint") { X = 12, Y = 8, Width = 266, Height = 52, FontSize = UiTheme.TextSmall, VerticalAlign = VerticalAlign.Top });
        placementTip = Ui.Add(new Panel(0, 0, 260, 34) { Name = "PlacementTip", BlocksPointer = false, Fill = UiTheme.TooltipFill, Border = UiTheme.Danger, Shadow = false, Visible = false });
        txtPlacement = placementTip.Add(new Label { Anchor = Anchor.Fill, X = 10, FontSize = UiTheme.TextSmall, Wrap = false });
        // Over the detail panels, so an item's tip is never hidden behind them.
        buildBar = Ui.Add(new BuildBar(manager));
        wavePassTips = Ui.Add(new WavePass());
        guidePanel = Ui.Add(new GuidePanel(manager) { mustWait = OtherPanelOpen });
        techPanel = Ui.Add(new TechPanel(manager));
        Ui.Add(pausePanel);
        settingPanel = Ui.Add(new SettingPanel(Host.Localiser, Host));
        settingPanel.KeysChanged += ApplyKeys;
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
        if (Host.IsReporting)
        {
            castSkillPanel.Cast += WatchCastArea;
        }

        ultimateSkillRow = Ui.Add(new UltimateSkillRow(manager, buildDetailPanel, castSkillPanel));
        ultimateSkillShow = Ui.Add(new UltimateSkillShow(manager));
        panels = new BattlePanels
        {
            waveProgress = waveProgress,
            bossBar = bossBar,
            wavePass = wavePassTips,
            buildBar = buildBar,
            buildDetailPanel = buildDetailPanel,
            monsterGenDetailPanel = monsterGenDetailPanel,
            guidePanel = guidePanel,
            techPanel = techPanel,
            winPanel = winPanel,
            failPanel = failPanel,
            ultimateSkillShow = ultimateSkillShow,
            markers = markers,
            sound = Host.Audio.sound,
            clearForEnd = ClearForEnd,
        };
        battleInput.clickMonster = ClickMonster;
    }

    private void AddCoinCounter()
    {
        var coinPanel = Ui.Add(new Panel(20, 20, 190, 56) { Name = "Coins", BlocksPointer = true });
        coinPanel.Add(new Image("", 14, 0, 30, 30, Anchor.Left) { Tint = UiTheme.Accent, CornerRadius = 15 });
        coinPanel.Add(new Label("$") { X = 14, Y = 0, Width = 30, Height = 30, Anchor = Anchor.Left, Align = TextAlign.Centre, Color = UiTheme.TextDark, FontSize = UiTheme.TextNormal });
        txtCoin = coinPanel.Add(new Label { X = 56, Y = 0, Width = 120, Height = 56, FontSize = UiTheme.TextLarge, Wrap = false });
    }

    public void LoadScene(string name) => LoadingMask.LoadSceneAsync(name);

    /// <summary>The end panels open on a clean screen: no old message, nothing selected, no card.</summary>
    private void ClearForEnd()
    {
        ToastBar.ins?.Hide();
        buildBar.UnselectAll();
        manager.UnselectMapObject();
        monsterCard.Visible = false;
        nestHint.Visible = false;
        placementTip.Visible = false;
    }

    /// <summary>A click on the map that lands on a monster shows its card instead of selecting the cell.</summary>
    private bool ClickMonster(Vector2 pixel)
    {
        // About half a tile at the default view, whatever the window's size.
        if (MonsterCard.MonsterAt(manager.engine, Project, pixel, 34f * Ui.CanvasScale) is not { } monster)
        {
            return false;
        }

        manager.UnselectMapObject();
        monsterCard.Show(monster);
        monsterCard.BringToFront();
        return true;
    }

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

        if (!keyboardTaken && !settingPanel.TookKey && input.IsKeyReleased(Key.Escape))
        {
            ToggleSettings();
        }

        // Done closes the panel by itself; the settings' pause goes with it.
        if (!settingPanel.Visible && manager.IsPausedBy(PauseSource.Settings))
        {
            manager.Resume(PauseSource.Settings);
        }

        PauseOnFocusLoss();
        guidePanel.Tick();
        var modalOpen = TopModalOpen();
        battleInput.Update(input, Ui.PointerConsumed || modalOpen, keyboardTaken || modalOpen);
        if (buildDetailPanel.Visible || monsterGenDetailPanel.Visible)
        {
            monsterCard.Visible = false;
        }

        monsterCard.Tick();
        baseHealth.Tick(dt);
        ShowNestHint(dt, modalOpen);
        buildBar.Tick(dt, input, keyboardTaken || modalOpen);
        buildDetailPanel.Tick(input, keyboardTaken || modalOpen);
        heroMovePanel.Tick();
        TickChips(dt);
        castSkillPanel.Tick();
        ultimateSkillRow.Tick(keyboardTaken || modalOpen);
        ultimateSkillShow.Tick(dt);
        waveProgress.Tick();
        bossBar.Tick();
        wavePassTips.Tick(dt);
        cameraRig.Apply(World!.Camera);
        levelTags.Sync(manager.engine);
        ShowPlacement(input.MousePosition);
        markers.Draw(battleInput.indicator ?? heroMovePanel.indicator, buildBar.selectId, buildBar.selectHero, battleInput.HoverCell, buildBar.PreviewRange(), placementRefusal);
        markers.DrawArea(castSkillPanel.indicator, castSkillPanel.AreaRadius);
        Report();
    }

    /// <summary>Whether the selected item would stand on the hovered cell, and if not, why, in a label by the pointer.</summary>
    private void ShowPlacement(Vector2 pointer)
    {
        placementRefusal = buildBar.selectId.Length > 0 && battleInput.HoverCell is { } cell
            ? manager.PlacementRefusal(buildBar.selectId, cell.x, cell.y, buildBar.selectHero)
            : null;
        placementTip.Visible = placementRefusal is not null;
        if (placementRefusal is null)
        {
            return;
        }

        txtPlacement.SetKey(placementRefusal);
        placementTip.BringToFront();
        var at = Ui.ToCanvas(pointer);
        placementTip.X = Math.Clamp(at.X + 20f, 0f, Ui.Width - placementTip.Width);
        placementTip.Y = Math.Clamp(at.Y + 24f, 0f, Ui.Height - placementTip.Height);
    }

    /// <summary>The first battle with a nest on the field says once, for good, that clicking a nest shows its waves.</summary>
    private void ShowNestHint(float dt, bool modalOpen)
    {
        if (nestHint.Visible)
        {
            nestHintTime += dt;
            if (nestHintTime > NestHintSeconds || monsterGenDetailPanel.Visible)
            {
                nestHint.Visible = false;
            }

            return;
        }

        if (modalOpen || guidePanel.isWaiting || manager.engine.monsterGeneratorList.Count == 0 || Host.Settings.GetInt(NestHintKey) == 1)
        {
            return;
        }

        Host.Settings.SetInt(NestHintKey, 1);
        nestHint.Visible = true;
        nestHintTime = 0f;
    }

    /// <summary>When the window loses the focus the battle pauses with its pause menu open, unless the player turned that off.</summary>
    private void PauseOnFocusLoss()
    {
        var focused = Host.IsFocused;
        if (wasFocused && !focused && Host.Window.PauseOnFocusLoss && !buttonPause.isPause && !manager.isGameOver && !TopModalOpen())
        {
            buttonPause.Click();
        }

        wasFocused = focused;
    }

    /// <summary>A panel the player must deal with first: a guide card waits for it, and the night cannot be called under it.</summary>
    private bool OtherPanelOpen() =>
        settingPanel.Visible || pausePanel.Visible || winPanel.Visible || failPanel.Visible || newBuildPanel.Visible || manager.isGameOver;

    /// <summary>A modal panel (settings, pause, guide, the tech pick, the battle's end) holds the keys and the map.</summary>
    private bool TopModalOpen() =>
        settingPanel.Visible || pausePanel.Visible || guidePanel.Visible || techPanel.HoldsScreen || winPanel.Visible || failPanel.Visible || newBuildPanel.Visible;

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
