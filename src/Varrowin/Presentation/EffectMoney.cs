/*
 * Shows a gain as a model with a text label that follows it. Init fills and shows the label, Tick
 * moves and fades it while the base effect lives, and OnHidden hides it.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>A coin or gem gain: its model pops up where the money came from, with "$+" and the amount beside it.</summary>
public sealed class EffectMoney : EffectView
{
    public readonly WorldLabel txtAmount;

    public EffectMoney(ViewContext context, ModelNode model, UiColor color)
        : base(context, model)
    {
        txtAmount = new WorldLabel(context.Project, Vector3.Zero)
        {
            Name = "moneyLabel",
            FontSize = 20f,
            Color = color,
            Visible = false,
        };
        // Never (-1) becomes 1 here too, so a "persistent" part does not keep this effect and Tick
        // divides by a positive number.
        removeDelay = Math.Max(removeDelay, 1f);
    }

    public void Init(int amount)
    {
        txtAmount.SetText("$+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        txtAmount.Visible = true;
        txtAmount.Alpha = 1f;
        // Hiding leaves the label in its layer, so a reused effect must not add it again.
        if (txtAmount.Parent == null)
        {
            context.LabelLayer.Add(txtAmount);
        }

        Place();
    }

    public override bool Tick(float dt)
    {
        var alive = base.Tick(dt);
        if (alive)
        {
            var k = Math.Clamp(t / removeDelay, 0f, 1f);
            // The cube holds the text clear for long: alpha is still 0.875 at half its life.
            txtAmount.Alpha = 1f - (k * k * k);
            Place();
        }

        return alive;
    }

    private void Place()
    {
        txtAmount.WorldPosition = model.WorldPosition + new Vector3(0f, 0.9f, 0f);
        txtAmount.Follow();
    }

    protected override void OnHidden() => txtAmount.Visible = false;
}
