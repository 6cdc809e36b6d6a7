using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>A beam from where the bullet starts to its aim point, coloured and sized by the template's "beam" part; it fades once the bullet has ended.</summary>
public sealed class BulletViewLaser : BulletView
{
    private readonly Rgba color;
    private readonly float width;
    public readonly List<Vector3> line = [Vector3.Zero, Vector3.Zero];

    public BulletViewLaser(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
        var beam = model.FindPart("beam")!;
        beam.Visible = false;
        color = beam.Color;
        width = beam.Scale.X;
        removeDelay = Math.Max(removeDelay, 0.12f);
    }

    public override void Enter()
    {
        base.Enter();
        line[0] = ViewMath.FixedVecToView(bullet.position);
        line[1] = ViewMath.FixedVecToView(bullet.targetPos) + new Vector3(0f, 0.3f, 0f);
    }

    protected override void FrameAlive(float dt) => Context.World.Lines.AddPolyline(line, width, color);

    protected override void FrameEnded(float dt)
    {
        var fade = 1f - (t / Math.Max(removeDelay, 1e-3f));
        Context.World.Lines.AddPolyline(line, width * fade, color.WithAlpha(color.A * fade));
    }
}
