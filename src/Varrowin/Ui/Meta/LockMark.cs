/*
 * Draws a padlock in proportion to its bounds, so one drawing serves any size. It starts hidden,
 * and its owner shows it when something is locked.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>A padlock drawn from two rounded shapes: the shackle's outline over the body.</summary>
public sealed class LockMark : Widget
{
    public static readonly UiColor Colour = new(150, 160, 182);

    public LockMark(float x, float size)
        : base(x, 0, size, size, Anchor.Right)
    {
        Tooltip = "@UI.StageLocked";
        Visible = false;
    }

    protected override void DrawSelf(ICanvas canvas)
    {
        var b = Bounds;
        var colour = Colour.Faded(DrawAlpha);
        var shackle = new UiRect(b.x + (b.width * 0.25f), b.y + (b.height * 0.08f), b.width * 0.5f, b.height * 0.6f);
        // The line is a tenth of the width but at least 2: a mark 26 wide gets 2.6, one 16 wide
        // gets 2.
        canvas.StrokeRoundedRect(shackle, shackle.width / 2, MathF.Max(2f, b.width * 0.1f), colour);
        var body = new UiRect(b.x + (b.width * 0.12f), b.y + (b.height * 0.42f), b.width * 0.76f, b.height * 0.52f);
        // Painted after the shackle, whose lower end it covers: the body starts at 0.42 of the
        // height, the shackle ends at 0.68.
        canvas.FillRoundedRect(body, b.width * 0.1f, colour);
        canvas.FillCircle(new Vector2(body.Centre.X, body.Centre.Y - (body.height * 0.08f)), body.width * 0.09f, UiTheme.Panel.Faded(DrawAlpha));
    }
}
