using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>
/// The stage screen: chapters that fold open onto their stages, the chosen stage's map summary,
/// the game mode and difficulty, and the start; the team, hero and shop buttons sit at the top right,
/// the first two marked while a new building or hero waits to be looked at. It opens on the stage last started (or the first
/// open one) at its highest open difficulty.
/// </summary>
public sealed partial class StageScene : Scene
{
    public const string SceneName = "StageScene";
    public const float ListWidth = 392f;

    public static readonly string[] difficultDesc =
    [
        "@UI.DifficultDesc00", "@UI.DifficultDesc01", "@UI.DifficultDesc02",
        "@UI.DifficultDesc03", "@UI.DifficultDesc04", "@UI.DifficultDesc05",
    ];

    public ScrollView container = null!;
    public Image stagePictrue = null!;
    public Label txtMapName = null!;
    public Label txtWave = null!;
    public Label txtMode = null!;
    public Label txtDifficult = null!;
    public Label txtModeDesc = null!;
    public Label txtDifficultDesc = null!;
    public Label txtMapProblem = null!;
    public Widget mapTagFog = null!;
    public Widget mapTagBoss = null!;
    public GridPanel monsterInfoContainer = null!;
    public Button btnPreMode = null!;
    public Button btnNextMode = null!;
    public Button btnPreDifficult = null!;
    public Button btnNextDifficult = null!;
    public Button btnStart = null!;
    public Button btnBack = null!;
    public CollectionMenu collection = null!;
    public Widget hintNewHero = null!;
    public Widget hintNewTower = null!;

    public readonly List<ItemChapter> itemChapters = [];
    public readonly List<ItemStage> items = [];
    public StageData? selected;
    public StageSummary? summary;
    public int mode;
    public int difficult;
    public int selectedChapter;

    /// <summary>The stage table the screen lists.</summary>
    public StageConfig Stages => Configs.stageConfig;

    private StackPanel List => (StackPanel)container.Content;

    protected override void Enter()
    {
        BuildScreen();
        foreach (var chapter in Stages.chapters)
        {
            var itemChapter = List.Add(new ItemChapter(ListWidth));
            itemChapters.Add(itemChapter);
            foreach (var stage in chapter.stages)
            {
                var item = List.Add(new ItemStage(ListWidth));
                items.Add(item);
                item.Init(this, chapter.id, stage);
                item.Hide();
            }

            itemChapter.Init(this, chapter.id, chapter.uiName);
        }

        mode = Math.Clamp(GlobalData.selectedMode, 0, 1);
        RefreshMode();
        difficult = GlobalData.selectedDifficult;
        SelectInitial();

        ToastBar.Create(this);
        LoadingMask.Create(this);
        VolumeManager.Create(this).PlayBgm("menu-theme");
    }

    /// <summary>
    /// The stage of the selection when the table has it and it is open, else the first open stage:
    /// a selection kept from an older table or a stage locked again never leaves the screen without one.
    /// </summary>
    private void SelectInitial()
    {
        var item = items.Find(i => i.chapterId == GlobalData.selectedChapter && i.data.id == GlobalData.selectedStage && !i.isLocked)
            ?? items.Find(i => !i.isLocked);
        if (item is null)
        {
            // A table without an open stage: nothing to choose and nothing to start.
            difficult = 0;
            btnPreDifficult.Interactable = false;
            btnNextDifficult.Interactable = false;
            RefreshDifficult();
            RefreshStart();
            return;
        }

        itemChapters.Find(c => c.chapterId == item.chapterId)?.Selected();
        item.Selected();
    }

    /// <summary>Shows or hides a chapter's stages; the list grows and shrinks with them.</summary>
    public void SelectChapter(int chapterId, bool isShow)
    {
        foreach (var item in items)
        {
            if (item.chapterId == chapterId)
            {
                item.Visible = isShow;
            }
        }
    }

    /// <summary>Shows a stage's summary and sets the difficulty to its highest open one.</summary>
    public void SelectStage(int chapterId, StageData data)
    {
        foreach (var item in items)
        {
            if (item.data != data || item.chapterId != chapterId)
            {
                item.Unselected();
            }
        }

        summary = StageSummary.Read(data.mapName);
        txtMapName.SetKey(data.uiName);
        txtWave.SetKey("@UI.TotalWave", summary.wave);
        txtWave.Visible = summary.IsPlayable;
        mapTagFog.Visible = summary.fog;
        mapTagBoss.Visible = summary.boss;
        txtMapProblem.Visible = !summary.IsPlayable;
        if (!summary.IsPlayable)
        {
            txtMapProblem.SetKey("@UI.MapBroken", summary.problem);
        }

        monsterInfoContainer.ClearChildren();
        foreach (var (name, count) in summary.Shown)
        {
            monsterInfoContainer.Add(new ItemMonsterGen(monsterInfoContainer.CellWidth)).Init(name, count);
        }

        stagePictrue.Sprite = "image/stage/" + data.mapName;
        selected = data;
        selectedChapter = chapterId;
        difficult = StageLocks.HighestOpen(SelectedProgress);
        btnPreDifficult.Interactable = SelectedProgress != 0 && difficult > 0;
        btnNextDifficult.Interactable = !(difficult == StageLocks.MaxDifficult || difficult >= SelectedProgress);
        RefreshDifficult();
        RefreshStart();
        Host.Report($"stage-screen selected {chapterId}-{data.id}");
    }

    private int SelectedProgress =>
        selected is null ? 0 : StageLocks.Progress(UserData.data.stageProgress, selectedChapter, selected.id);

    public void preMode() => SwitchMode();

    public void nextMode() => SwitchMode();

    /// <summary>Both arrows step through the two modes the screen offers.</summary>
    private void SwitchMode()
    {
        mode = (mode + 1) % 2;
        RefreshMode();
    }

    public void preDifficult()
    {
        if (difficult <= 0)
        {
            return;
        }

        difficult--;
        btnPreDifficult.Interactable = difficult != 0;
        btnNextDifficult.Interactable = true;
        RefreshDifficult();
    }

    public void nextDifficult()
    {
        if (difficult >= StageLocks.MaxDifficult || difficult >= SelectedProgress)
        {
            return;
        }

        difficult++;
        btnNextDifficult.Interactable = !(difficult == StageLocks.MaxDifficult || difficult >= SelectedProgress);
        btnPreDifficult.Interactable = true;
        RefreshDifficult();
    }

    /// <summary>Hands the choice to the battle, keeps it in the save, and opens the battle.</summary>
    public void StartStage()
    {
        if (!CanStart)
        {
            return;
        }

        StageChoice.Choose(selectedChapter, selected!.id, mode, difficult);
        LoadingMask.LoadSceneAsync(BattleScene.SceneName);
    }

    /// <summary>A stage starts only when one is chosen, it is open, and its map can be read.</summary>
    public bool CanStart =>
        selected is not null && summary is { IsPlayable: true }
        && !StageLocks.IsLocked(Stages, UserData.data.stageProgress, selectedChapter, selected.id);

    public void Back() => LoadingMask.LoadSceneAsync(MainScene.SceneName);

    private void RefreshMode()
    {
        txtMode.SetKey(ModeNames.modeName[mode]);
        txtModeDesc.SetKey(ModeNames.modeDesc[mode]);
    }

    private void RefreshDifficult()
    {
        txtDifficult.SetKey("@UI.Difficult", difficult, StageLocks.MaxDifficult);
        txtDifficultDesc.SetKey(difficultDesc[difficult]);
    }

    private void RefreshStart() => btnStart.Interactable = CanStart;

    protected override void Update(float dt)
    {
        if (Host.Input.IsKeyReleased(Key.Escape) && !Ui.KeyboardConsumed && LoadingMask.ins is { Visible: false } && !collection.CloseTop())
        {
            Back();
        }

        ReportLayout();
        MetaReport.Panels(Host, Ui, collection);
    }
}
