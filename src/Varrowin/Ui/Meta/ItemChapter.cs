using System.Numerics;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;
using Varrowin.Scenes;

namespace Varrowin.Ui.Meta;

/// <summary>A chapter's row on the stage screen: a click shows or hides its stages; a star when all are won, gold when all are won on every difficulty.</summary>
public sealed class ItemChapter : Widget
{
    public const float RowHeight = 60f;

    public readonly Button button;
    public readonly Label txtChapter;
    public readonly StarMark star;
    public readonly StarMark starFull;
    public StageScene stageScene = null!;
    public int chapterId;
    public bool isShow;

    public ItemChapter(float width)
        : base(0, 0, width, RowHeight)
    {
        button = Add(new Button("", Selected, 0, 0, width, RowHeight) { Anchor = Anchor.Fill, Style = ButtonStyle.Secondary });
        button.Add(new Chevron(this));
        txtChapter = button.Add(new Label { X = 44, Y = 0, Width = width - 100, Height = RowHeight, FontSize = UiTheme.TextNormal, Wrap = false });
        star = button.Add(new StarMark(false, -14, 32));
        starFull = button.Add(new StarMark(true, -14, 36));
    }

    public void Init(StageScene stageScene, int chapterId, string chapterName)
    {
        this.stageScene = stageScene;
        this.chapterId = chapterId;
        Name = "Chapter" + chapterId;
        txtChapter.SetKey(chapterName);
        var chapter = stageScene.Stages.chapters.Find(c => c.id == chapterId);
        var stages = chapter?.stages ?? [];
        var progress = UserData.data.stageProgress;
        if (stages.TrueForAll(s => StageLocks.Progress(progress, chapterId, s.id) >= 6))
        {
            starFull.Show();
        }
        else if (stages.TrueForAll(s => StageLocks.Progress(progress, chapterId, s.id) != 0))
        {
            star.Show();
        }
    }

    /// <summary>Expands a collapsed chapter and collapses an expanded one.</summary>
    public void Selected()
    {
        isShow = !isShow;
        stageScene.SelectChapter(chapterId, isShow);
    }

    /// <summary>The small wedge at the row's left: pointing right while collapsed, down while expanded.</summary>
    private sealed class Chevron(ItemChapter row) : Widget(16, 0, 20, 20, Anchor.Left)
    {
        protected override void DrawSelf(ICanvas canvas)
        {
            var b = Bounds;
            var colour = UiTheme.Accent.Faded(DrawAlpha);
            if (row.isShow)
            {
                canvas.FillSector(new Vector2(b.Centre.X, b.y + b.height), b.height, -28f, 28f, colour);
            }
            else
            {
                canvas.FillSector(new Vector2(b.x + b.width, b.Centre.Y), b.width, 242f, 298f, colour);
            }
        }
    }
}
