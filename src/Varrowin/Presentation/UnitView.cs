using System.Numerics;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The picture of a unit: its model, the white flash of a hit, the muzzle flashes, and an HP bar for
/// everything but a boss. It reads its unit and never writes to it.
/// </summary>
public abstract class UnitView : IUnitView, IFrameView
{
    public const float FlashStrength = 0.9f;
    public const float FlashSeconds = 0.1f;

    protected readonly ViewFactory factory;

    /// <summary>The part turned by the unit's turretRotation; null for a model without one.</summary>
    public readonly Node3D? turret;

    /// <summary>The node whose tint and flash colour the whole model (every renderer's first material).</summary>
    public readonly ModelNode model;
    public BaseUnit unit = null!;
    public float whiteStrength;
    public float removeTime;
    public HpBar? hpBar;

    protected UnitView(ViewFactory factory, ModelNode model)
    {
        this.factory = factory;
        this.model = model;
        turret = model.FindPart("turret");
        model.Visible = false;
        speeder = new AnimatorSpeeder(model.Animator);
    }

    protected ViewContext Context => factory.Context;

    public AnimatorSpeeder speeder { get; }

    /// <summary>The view has been taken off the map and draws nothing more.</summary>
    public bool IsRemoved { get; private set; }

    public virtual void Bind(BaseUnit unit)
    {
        this.unit = unit;
        unit.view = this;
        if (unit is not BaseMonster { isBoss: true })
        {
            hpBar = new HpBar(Context, this);
        }

        Context.Register(this);
    }

    public virtual void Placed()
    {
        model.Position = ViewMath.FixedVecToView(unit.position);
        model.Rotation = Euler.Yaw(ViewMath.ToDegrees(unit.yRotation));
        if (turret != null)
        {
            turret.Rotation = Euler.Yaw(ViewMath.ToDegrees(unit.turretRotation) - ViewMath.ToDegrees(unit.yRotation));
        }

        model.Visible = true;
    }

    public void PlayHurtAnim()
    {
        model.Flash = FlashStrength;
        whiteStrength = FlashStrength;
    }

    /// <summary>The flash fades over a tenth of a second and then stays off.</summary>
    protected void UpdateHurtFlash(float dt)
    {
        if (whiteStrength <= 0f)
        {
            return;
        }

        whiteStrength -= dt / FlashSeconds;
        if (whiteStrength <= 0f)
        {
            whiteStrength = 0f;
        }

        model.Flash = whiteStrength;
    }

    public void PlayMuzzleAnim(string effectName, FixedVec3 localOffset, FixedVec3 turnedOffset, Fixed turretRotation)
    {
        OnShot();
        if (string.IsNullOrEmpty(effectName))
        {
            return;
        }

        var effect = factory.CreateEffect(effectName);
        if (turret == null && unit.hasTurret)
        {
            // A turret the model does not show: the flash turns with the simulated turret on the body.
            model.AddChild(effect.model);
            effect.model.Position = Vector3.Transform(ViewMath.FixedVecToView(turnedOffset), Quaternion.Inverse(model.Rotation));
            effect.model.Rotation = Quaternion.Inverse(model.Rotation) * Euler.Yaw(ViewMath.ToDegrees(turretRotation));
        }
        else
        {
            (turret ?? model).AddChild(effect.model);
            effect.model.Position = ViewMath.FixedVecToView(localOffset);
            effect.model.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>A shot leaves the unit (its sound, for the kinds that make one).</summary>
    protected virtual void OnShot()
    {
    }

    /// <summary>Turns the turret part so that its facing in the world moves towards the unit's turretRotation.</summary>
    protected void TurnTurret(float t)
    {
        if (turret == null)
        {
            return;
        }

        var bodyDegrees = YawDegrees(model.Rotation);
        turret.Rotation = ViewMath.RotateSmooth(turret.Rotation, ViewMath.ToDegrees(unit.turretRotation) - bodyDegrees, t);
    }

    /// <summary>Plays a state of the model; false when it has none of that name.</summary>
    public bool Play(string state) => model.Animator.Play(state);

    /// <summary>Takes the model off the map for good.</summary>
    public virtual void Removed()
    {
        IsRemoved = true;
        model.RemoveFromParent();
        model.Visible = false;
        hpBar?.Destroy();
    }

    public abstract bool Tick(float dt);

    /// <summary>The facing about the vertical axis of a rotation, in degrees.</summary>
    public static float YawDegrees(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
