using System.Numerics;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>
/// A unit's hit points over its head: hidden at full health and at death, yellow for the player's side
/// and red for enemies, easing a tenth of the way to the true value every frame.
/// </summary>
public sealed class HpBar : IFrameView
{
    public const float Width = 44f;
    public const float Height = 6f;

    /// <summary>Canvas units above the top of the unit.</summary>
    public const float RaiseCanvasUnits = 10f;
    public const float FadeSeconds = 0.15f;

    public static readonly UiColor PlayerColor = UiColor.FromFloats(1f, 0.92156863f, 0.015686275f);
    public static readonly UiColor EnemyColor = UiColor.FromFloats(0.9882353f, 0.18039216f, 0.33333334f);

    private readonly ViewContext context;
    public readonly Widget anim;
    public readonly Image bar;
    public readonly UnitView unit;
    public float displayPercent = 1f;
    public bool isShow;
    private bool destroyed;

    public HpBar(ViewContext context, UnitView unit)
    {
        this.context = context;
        this.unit = unit;
        anim = new Widget(width: Width + 2f, height: Height + 2f) { Name = "hpBar", Visible = false, Alpha = 0f };
        // Square corners: hundreds of bars may show at once, and a plain rectangle is two triangles.
        anim.Add(new Image(x: 0, y: 0, width: Width + 2f, height: Height + 2f) { Tint = new UiColor(20, 20, 28, 200) });
        bar = anim.Add(new Image(x: 1, y: 1, width: Width, height: Height) { FillMode = FillMode.Horizontal });
        context.HpBarLayer.Add(anim);
        context.Register(this);
    }

    public bool IsDestroyed => destroyed;

    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        context.HpBarLayer.Remove(anim);
    }

    public bool Tick(float dt)
    {
        if (destroyed || unit.IsRemoved)
        {
            Destroy();
            return false;
        }

        var model = unit.unit;
        var max = model.GetMaxHp();
        var show = !model.isDead && model.hp < max;
        isShow = show;
        anim.Alpha = Math.Clamp(anim.Alpha + ((show ? dt : -dt) / FadeSeconds), 0f, 1f);
        anim.Visible = anim.Alpha > 0f;
        if (!anim.Visible)
        {
            return true;
        }

        bar.Tint = model.team == TeamType.Enemy ? EnemyColor : PlayerColor;
        var target = max > 0 ? Math.Clamp(model.hp / (float)max, 0f, 1f) : 0f;
        displayPercent += (target - displayPercent) * 0.1f;
        bar.FillAmount = displayPercent;
        Follow();
        return true;
    }

    /// <summary>Sits centred over the top of the unit, so it stays by its unit at any zoom.</summary>
    private void Follow()
    {
        var top = unit.model.WorldPosition + new Vector3(0f, (2f * ViewMath.ToFloat(unit.unit.radius)) + 0.3f, 0f);
        var screen = context.Project(top);
        if (screen is null)
        {
            anim.Visible = false;
            return;
        }

        var root = context.HpBarLayer.Root;
        var p = root?.ToCanvas(screen.Value) ?? screen.Value;
        anim.X = p.X - (anim.Width / 2f);
        anim.Y = p.Y - RaiseCanvasUnits - (anim.Height / 2f);
    }

    public Vector2 CanvasPosition => new(anim.X, anim.Y);
}
