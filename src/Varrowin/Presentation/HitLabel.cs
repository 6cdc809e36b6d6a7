using System.Numerics;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>
/// A damage number that rises from where the hit landed and fades: warm white for damage the
/// player's side deals, red for damage it takes. A number landing where young ones show is set
/// beside them on a spiral instead of on top of them.
/// </summary>
public sealed class HitLabel : EffectView
{
    public const float RiseCanvasUnits = 36f;

    /// <summary>Numbers younger than this, and nearer than <see cref="CrowdDistance"/> in the world, push a new one aside.</summary>
    public const float CrowdSeconds = 0.35f;

    public const float CrowdDistance = 0.6f;

    public static readonly UiColor Dealt = new(255, 236, 176);
    public static readonly UiColor Taken = new(255, 92, 92);

    /// <summary>The on-screen offset that keeps this number clear of its neighbours.</summary>
    public Vector2 spread;

    public readonly WorldLabel text;

    public HitLabel(ViewContext context, ModelNode model)
        : base(context, model)
    {
        text = new WorldLabel(context.Project, Vector3.Zero)
        {
            Name = "hitLabel",
            FontSize = 18f,
            Color = Dealt,
            Visible = false,
        };
        removeDelay = Math.Max(removeDelay, 0.7f);
    }

    /// <summary>Writes the value in decimal, coloured by the side that took it (<paramref name="type"/>: its team).</summary>
    public void Init(int value, int type)
    {
        text.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.Color = type == (int)Core.Foundation.TeamType.Self ? Taken : Dealt;
        text.WorldPosition = model.WorldPosition;
        spread = Spread(Crowd(model.WorldPosition));
        context.HitLabels.Add(this);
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
            text.ScreenOffset = spread + new Vector2(0f, -RiseCanvasUnits * k);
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
        context.HitLabels.Remove(this);
    }

    /// <summary>How many young numbers show near a world point.</summary>
    private int Crowd(Vector3 at)
    {
        var n = 0;
        foreach (var other in context.HitLabels)
        {
            if (other != this && other.t < CrowdSeconds && Vector3.DistanceSquared(other.text.WorldPosition, at) < CrowdDistance * CrowdDistance)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The n-th place on a sunflower spiral round the hit: the first at the hit itself, each later one a little further out.</summary>
    public static Vector2 Spread(int n)
    {
        if (n == 0)
        {
            return Vector2.Zero;
        }

        var angle = n * 2.39996f;
        var radius = 16f + (6f * MathF.Sqrt(n));
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f);
    }
}
