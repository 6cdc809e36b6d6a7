using System.Numerics;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The hero: a building that walks. Its body turns towards its facing, it glides after its model's
/// position, and it plays "Move" (and raises the dust of its "walk" emitters) while it walks.
/// </summary>
public sealed class HeroView(ViewFactory factory, ModelNode model) : BuildView(factory, model), IHeroView
{
    public bool IsMoving => unit is BaseHero { isMoving: true } && !unit.IsStunned();

    public override void Placed()
    {
        base.Placed();
        model.Rotation = Euler.Yaw(ViewMath.ToDegrees(unit.yRotation));
    }

    protected override void FrameAlive(float dt)
    {
        base.FrameAlive(dt);
        var t = ViewMath.LerpByTime(dt);
        model.Rotation = ViewMath.RotateSmooth(model.Rotation, ViewMath.ToDegrees(unit.yRotation), t);
        var target = ViewMath.FixedVecToView(unit.position);
        model.Position = Vector3.Distance(model.Position, target) > 0.01f ? Vector3.Lerp(model.Position, target, t) : target;
        var moving = IsMoving;
        foreach (var e in model.Emitters)
        {
            if (e.Name.StartsWith("walk", StringComparison.Ordinal))
            {
                e.Active = moving;
            }
        }

        var state = model.Animator.Current;
        if (moving && state is null or "Idle")
        {
            Play("Move");
        }
        else if (!moving && state == "Move")
        {
            Play("Idle");
        }
    }

    public void MoveImmediately() => model.Position = ViewMath.FixedVecToView(unit.position);

    public void CastSkill() => Play("Skill");

    /// <summary>The game ships no voice clips yet; the hero casts in silence.</summary>
    public void PlaySkillVoice(string skillName)
    {
    }
}
