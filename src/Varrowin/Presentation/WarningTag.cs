using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>
/// An arrow at the screen's edge pointing to a generator that is out of sight. The tag slides along the
/// edge its generator lies beyond; the top edge keeps clear of the top bar, the bottom one of the build bar.
/// </summary>
public sealed class WarningTag
{
    public const float Size = 56f;
    public const float EdgeInset = 120f;
    public const float TopMargin = 170f;
    public const float BottomMargin = 530f;

    private readonly ViewContext context;
    public readonly MonsterGeneratorView view;
    public readonly Widget tag;
    public readonly Image tagBg;

    public WarningTag(ViewContext context, MonsterGeneratorView view)
    {
        this.context = context;
        this.view = view;
        tag = new Widget(width: Size, height: Size) { Name = "warningTag", Visible = false };
        tagBg = tag.Add(new Image(x: 0, y: 0, width: Size, height: Size) { Tint = new UiColor(200, 40, 60, 220), CornerRadius = Size / 2f });
        tag.Add(new Image(x: Size / 2f - 5f, y: 10f, width: 10f, height: 24f) { Tint = UiColor.White, CornerRadius = 3f });
        tag.Add(new Image(x: Size / 2f - 5f, y: 38f, width: 10f, height: 10f) { Tint = UiColor.White, CornerRadius = 5f });
        context.WarningLayer.Add(tag);
    }

    /// <summary>The edge the tag sits on, as the turn of its background: 0 top, 90 left, 180 bottom, 270 right.</summary>
    public float BackgroundDegrees { get; private set; }

    public void Remove() => context.WarningLayer.Remove(tag);

    /// <summary>Shows or hides the tag by where its generator appears in the window.</summary>
    public void Follow()
    {
        var screen = context.Project(view.model.WorldPosition);
        var viewport = context.Viewport;
        var root = context.WarningLayer.Root;
        var canvas = root?.CanvasSize ?? viewport;
        if (screen is null || Place(screen.Value / viewport, canvas) is not { } p)
        {
            tag.Visible = false;
            return;
        }

        tag.Visible = true;
        tag.X = p.X - (Size / 2f);
        tag.Y = p.Y - (Size / 2f);
    }

    /// <summary>
    /// The tag's centre on a canvas for a generator at viewport point <paramref name="v"/> (0 … 1 from the
    /// top left), or null while it is in sight. Margins are on a canvas 1080 high.
    /// </summary>
    public Vector2? Place(Vector2 v, Vector2 canvas)
    {
        var x = v.X;
        var y = 1f - v.Y;
        if (x > 0f && x < 1f && y > 0f && y < 1f)
        {
            return null;
        }

        var b = (2f * x) - 1f;
        var c = (2f * y) - 1f;
        var unit = canvas.Y / 1080f;
        float e, f, margin;
        if (MathF.Abs(b) > MathF.Abs(c))
        {
            e = MathF.Sign(b);
            f = c / MathF.Abs(b);
            margin = 0f;
            BackgroundDegrees = b > 0f ? 270f : 90f;
        }
        else
        {
            e = b / MathF.Abs(c);
            f = MathF.Sign(c);
            margin = (c > 0f ? TopMargin : BottomMargin) * unit;
            BackgroundDegrees = c > 0f ? 0f : 180f;
        }

        var inset = EdgeInset * unit;
        var px = e * (canvas.X - inset) / 2f;
        var py = f * (canvas.Y - inset - margin) / 2f;
        return new Vector2((canvas.X / 2f) + px, (canvas.Y / 2f) - py);
    }
}
