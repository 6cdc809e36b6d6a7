using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;
using Varrowin.Scenes;

namespace Varrowin.Ui.Meta;

/// <summary>
/// A stage's row under its chapter: locked (dark, a padlock, no click, a tooltip saying what to win) until
/// the stages before it are won; otherwise a click selects it, and a star tells that it was won (gold: on every difficulty).
/// </summary>
public sealed class ItemStage : Widget
{
    public const float RowHeight = 52f;
    public static readonly UiColor LockedTint = new(0, 0, 0);

    public readonly Button button;
    public readonly Label txtName;
    public readonly LockMark icoLock;
    public readonly StarMark icoStar;
    public readonly StarMark icoStarFull;
    public readonly Panel selectionFrame;
    public StageScene stageScene = null!;
    public StageData data = new();
    public int chapterId;
    public bool isLocked;

    public ItemStage(float width)
        : base(0, 0, width, RowHeight)
    {
        button = Add(new Button("", Selected, 24, 0, width - 24, RowHeight) { Style = ButtonStyle.Flat });
        selectionFrame = button.Add(new Panel(0, 0, width - 24, RowHeight) { Anchor = Anchor.Fill, Fill = UiTheme.Accent.WithAlpha(0.16f), Border = UiTheme.Accent, Shadow = false, CornerRadius = UiTheme.SmallRadius, Visible = false });
        txtName = button.Add(new Label { X = 18, Y = 0, Width = width - 100, Height = RowHeight, Wrap = false });
        icoLock = button.Add(new LockMark(-16, 26));
        icoStar = button.Add(new StarMark(false, -12, 28));
        icoStarFull = button.Add(new StarMark(true, -12, 32));
    }

    public bool IsSelected => selectionFrame.Visible;

    /// <summary>Fills the row and decides its lock and star from the stage progress, adding the keys it reads when missing.</summary>
    public void Init(StageScene stageScene, int chapterId, StageData data)
    {
        this.stageScene = stageScene;
        this.chapterId = chapterId;
        this.data = data;
        Name = "Stage" + StageConfig.Key(chapterId, data.id);
        txtName.SetKey(data.uiName);
        var progress = UserData.data.stageProgress;
        if (data.id != 0)
        {
            progress.TryAdd(StageConfig.Key(chapterId, data.id - 1), 0);
        }

        progress.TryAdd(StageConfig.Key(chapterId, data.id), 0);
        progress.TryAdd(StageLocks.GateKey, 0);
        var locked = StageLocks.LockOf(stageScene.Stages, progress, chapterId, data.id);
        isLocked = locked is not null;
        if (locked is not null)
        {
            button.Interactable = false;
            TellWhatOpens(locked);
            icoLock.Show();
            txtName.Color = UiTheme.TextDisabled;
            button.Add(new Image("", 0, 0, 0, 0, Anchor.Fill) { Tint = LockedTint.WithAlpha(0.35f), CornerRadius = UiTheme.SmallRadius });
            icoLock.BringToFront();
            return;
        }

        var p = StageLocks.Progress(progress, chapterId, data.id);
        if (p >= 6)
        {
            icoStarFull.Show();
        }
        else if (p >= 1)
        {
            icoStar.Show();
        }
    }

    /// <summary>The locked row's tooltip names what opens it: the stage to win, or the wins a chapter still lacks.</summary>
    private void TellWhatOpens(StageLock locked)
    {
        var texts = stageScene.Host.Localiser;
        if (locked.winsNeeded > 0)
        {
            var chapter = stageScene.Stages.chapters.Find(c => c.id == locked.chapterId);
            button.Tooltip = "@UI.LockedByWins";
            button.TooltipArgs = [locked.winsNeeded, texts.Get(chapter?.uiName ?? ""), locked.winsHad];
            return;
        }

        button.Tooltip = "@UI.LockedByStage";
        button.TooltipArgs = [texts.Get(stageScene.Stages.Get(locked.chapterId, locked.stageId)?.uiName ?? StageConfig.Key(locked.chapterId, locked.stageId))];
    }

    /// <summary>Marks the row as the selection and shows its stage's summary.</summary>
    public void Selected()
    {
        if (isLocked)
        {
            return;
        }

        button.Interactable = false;
        selectionFrame.Show();
        txtName.Color = UiTheme.Accent;
        stageScene.SelectStage(chapterId, data);
    }

    public void Unselected()
    {
        if (isLocked)
        {
            return;
        }

        button.Interactable = true;
        selectionFrame.Hide();
        txtName.Color = UiTheme.Text;
    }
}
