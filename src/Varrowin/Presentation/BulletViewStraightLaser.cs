/*
 * Draws a line on each frame the bullet is alive, from a stored start point to the model's current
 * position. Enter sets both ends, so a start given through SetStartPos lasts only if it comes
 * after Enter, which overwrites startPos.
 */
using System.Numerics;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>A beam that the bullet pulls behind it: from the start point it was given to wherever the bullet is now.</summary>
public sealed class BulletViewStraightLaser : BulletView
{
    private readonly Rgba color;
    private readonly float width;
    public Vector3 startPos;
    public readonly List<Vector3> line = [Vector3.Zero, Vector3.Zero];

    public BulletViewStraightLaser(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
        // The part is optional: without it the beam is white and 0.08 wide.
        var beam = model.FindPart("beam");
        color = beam?.Color ?? Rgba.White;
        width = beam?.Scale.X ?? 0.08f;
        if (beam != null)
        {
            beam.Visible = false;
        }
    }

    public override void Enter()
    {
        base.Enter();
        // The model goes to the aim point while the bullet's position becomes the start.
        model.Position = ViewMath.FixedVecToView(bullet.targetPos);
        startPos = ViewMath.FixedVecToView(bullet.position);
    }

    public override void SetStartPos(FixedVec3 startPos) => this.startPos = ViewMath.FixedVecToView(startPos);

    protected override void FrameAlive(float dt)
    {
        line[0] = startPos;
        line[1] = model.Position;
        Context.World.Lines.AddPolyline(line, width, color);
    }
}
