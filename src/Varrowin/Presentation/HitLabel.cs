using System.Numerics;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>A damage number that rises from where the hit landed and fades.</summary>
public sealed class HitLabel : EffectView
{
    public const float RiseCanvasUnits = 36f;

    public readonly WorldLabel text;

    public HitLabel(ViewContext context, ModelNode model)
        : base(context, model)
    {
        text = new WorldLabel(context.Project, Vector3.Zero)
        {
            Name = "hitLabel",
            FontSize = 18f,
            Color = new UiColor(255, 240, 220),
            Visible = false,
        };
        removeDelay = Math.Max(removeDelay, 0.7f);
    }

    /// <summary>Writes the value in decimal; the kind of hit is not shown.</summary>
    public void Init(int value, int type)
    {
        text.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.WorldPosition = model.WorldPosition;
        text.Visible = true;
        text.Alpha = 1f;
        context.HitLabelsShowing++;
        if (text.Parent == null)
        {
            context.LabelLayer.Add(text);
        }
    }

    public override bool Tick(float dt)
    {
        var alive = base.Tick(dt);
        if (alive)
        {
            var k = Math.Clamp(t / removeDelay, 0f, 1f);
            text.WorldPosition = model.WorldPosition;
            text.ScreenOffset = new Vector2(0f, -RiseCanvasUnits * k);
            text.Alpha = 1f - (k * k);
            text.Follow();
        }

        return alive;
    }

    protected override void OnHidden()
    {
        if (text.Visible)
        {
            context.HitLabelsShowing--;
        }

        text.Visible = false;
    }
}
