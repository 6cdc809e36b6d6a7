using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>
/// A tag at the screen's edge with an arrow pointing to a generator (or a boss) that is out of sight.
/// The tag slides along the edge its target lies beyond; the top edge keeps clear of the top bar, the
/// bottom one just clear of the build bar, so the tag reads as part of the screen, not of the map.
/// </summary>
public sealed class WarningTag
{
    public const float Size = 56f;
    public const float EdgeInset = 120f;
    public const float TopMargin = 240f;
    public const float BottomMargin = 370f;

    public static readonly UiColor NestColour = new(200, 40, 60, 230);
    public static readonly UiColor BossColour = new(150, 40, 190, 230);

    private readonly ViewContext context;
    private readonly Func<Vector3> target;

    /// <summary>The generator's view, for a generator's tag; null for a boss's.</summary>
    public readonly MonsterGeneratorView? view;
    public readonly Widget tag;
    public readonly Image tagBg;
    public readonly EdgeArrow arrow;

    public WarningTag(ViewContext context, MonsterGeneratorView view)
        : this(context, () => view.model.WorldPosition, NestColour)
    {
        this.view = view;
    }

    /// <param name="target">Where the tagged thing is in the world now.</param>
    public WarningTag(ViewContext context, Func<Vector3> target, UiColor colour)
    {
        this.context = context;
        this.target = target;
        tag = new Widget(width: Size, height: Size) { Name = "warningTag", Visible = false };
        arrow = tag.Add(new EdgeArrow(Size, colour));
        tagBg = tag.Add(new Image(x: 0, y: 0, width: Size, height: Size) { Tint = colour, CornerRadius = Size / 2f });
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
        var screen = context.Project(target());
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
        var towards = (screen.Value / viewport * canvas) - p;
        arrow.Angle = MathF.Atan2(towards.Y, towards.X);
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
