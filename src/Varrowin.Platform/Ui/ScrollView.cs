using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A window onto a <see cref="Content"/> widget taller (or wider) than itself: the wheel and a drag move the
/// content, which is drawn and hit only inside the window. A press on a row that starts to move becomes a
/// drag of the list, and the row is not clicked.
/// </summary>
public class ScrollView : Widget
{
    private const float WheelStep = 60f;

    private Widget content;
    private Vector2 dragStart;
    private float scrollAtDragStart;
    private bool dragging;

    public ScrollView(float x = 0, float y = 0, float width = 0, float height = 0, Anchor anchor = Anchor.TopLeft)
        : base(x, y, width, height, anchor)
    {
        BlocksPointer = true;
        content = Add(new StackPanel());
    }

    /// <summary>What scrolls: a <see cref="StackPanel"/> by default; a <see cref="GridPanel"/> for grids.</summary>
    public Widget Content
    {
        get => content;
        set
        {
            Remove(content);
            content = Add(value);
        }
    }

    public Orientation Orientation { get; set; } = Orientation.Vertical;

    /// <summary>How far the content is moved, in canvas units (0 at the top or left).</summary>
    public float ScrollOffset { get; set; }

    /// <summary>The furthest the content can move.</summary>
    public float MaxScroll => Orientation == Orientation.Vertical
        ? MathF.Max(0, content.Height - Height)
        : MathF.Max(0, content.Width - Width);

    /// <summary>Moves the content by wheel steps; positive steps go back toward the top.</summary>
    public void ScrollBy(float steps) => ScrollOffset = Math.Clamp(ScrollOffset - steps * WheelStep, 0, MaxScroll);

    protected override bool ClipsChildren => true;

    protected internal override bool HandlesPointer => true;

    protected internal override bool KeepsDrag => true;

    protected override UiRect ChildArea(UiRect layout)
    {
        ScrollOffset = Math.Clamp(ScrollOffset, 0, MaxScroll);
        if (Orientation == Orientation.Vertical && content.Width <= 0 && content is StackPanel) content.Width = layout.width;
        return Orientation == Orientation.Vertical
            ? new UiRect(layout.x, layout.y - ScrollOffset, layout.width, MathF.Max(layout.height, content.Height))
            : new UiRect(layout.x - ScrollOffset, layout.y, MathF.Max(layout.width, content.Width), layout.height);
    }

    protected internal override void OnPointerDown(Vector2 p)
    {
        dragging = true;
        dragStart = p;
        scrollAtDragStart = ScrollOffset;
    }

    protected internal override void OnPointerDrag(Vector2 p)
    {
        if (!dragging) return;
        var moved = (p - dragStart) / MathF.Max(0.01f, DrawScale);
        float along = Orientation == Orientation.Vertical ? moved.Y : moved.X;
        ScrollOffset = Math.Clamp(scrollAtDragStart - along, 0, MaxScroll);
    }

    protected internal override void OnPointerUp(Vector2 p, bool inside) => dragging = false;

    protected internal override void DrawOver(ICanvas canvas)
    {
        float max = MaxScroll;
        if (max <= 0) return;
        var b = Bounds;
        float thick = 5f * DrawScale;
        var color = new UiColor(255, 255, 255, 70).Faded(DrawAlpha);
        if (Orientation == Orientation.Vertical)
        {
            float len = b.height * b.height / (b.height + max * DrawScale);
            float y = b.y + (b.height - len) * ScrollOffset / max;
            canvas.FillRoundedRect(new UiRect(b.Right - thick - 3, y, thick, len), thick / 2, color);
        }
        else
        {
            float len = b.width * b.width / (b.width + max * DrawScale);
            float x = b.x + (b.width - len) * ScrollOffset / max;
            canvas.FillRoundedRect(new UiRect(x, b.Bottom - thick - 3, len, thick), thick / 2, color);
        }
    }
}
