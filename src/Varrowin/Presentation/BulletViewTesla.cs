/*
 * Fixes the bolt's two ends when the bullet enters, then ticks and draws the same
 * EffectChainLightning in both the alive and the ended phase, so the bolt keeps flickering without
 * a fade after the bullet has ended.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>A lightning bolt from the bullet to its aim point, redrawn a little differently every few hundredths of a second.</summary>
public sealed class BulletViewTesla : BulletView
{
    public readonly EffectChainLightning chain;

    public BulletViewTesla(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
        var part = model.FindPart("chain");
        chain = new EffectChainLightning(factory.Context.Random)
        {
            color = part?.Color ?? new Rgba(0.6f, 0.9f, 1f),
            width = part?.Scale.X ?? 0.06f,
        };
        if (part != null)
        {
            part.Visible = false;
        }

        // At one rebuild per 0.03 s, 0.18 s leaves room for about six shapes.
        removeDelay = Math.Max(removeDelay, 0.18f);
    }

    public override void Enter()
    {
        base.Enter();
        chain.Init(ViewMath.FixedVecToView(bullet.position), ViewMath.FixedVecToView(bullet.targetPos) + new Vector3(0f, 0.35f, 0f));
    }

    protected override void FrameAlive(float dt) => Draw(dt);

    protected override void FrameEnded(float dt) => Draw(dt);

    private void Draw(float dt)
    {
        // Game speed 0 only stops the reshaping; the last shape is still drawn.
        chain.Tick(dt, Context.GameSpeed() == 0);
        chain.Draw(Context.World.Lines);
    }
}
