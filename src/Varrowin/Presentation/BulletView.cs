using System.Numerics;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The picture of a bullet: it shows at launch, follows its bullet facing the way it flies, shows the
/// hit and explosion effects, and a little after the bullet has ended goes back to the pool.
/// </summary>
public class BulletView : IBulletView, IFrameView
{
    protected readonly ViewFactory factory;
    public readonly ModelNode model;
    public BaseBullet bullet = null!;
    public float t;
    public float removeDelay;
    public Vector3 lastPos;

    /// <summary>The ribbon behind the bullet, from a hidden part named "trail" in the template.</summary>
    public readonly EffectTrailer? trailer;
    private readonly TrailerReseter? reseter;
    private bool active = true;

    /// <summary>On the frame list; a picture taken from the pool in the frame it went back is not listed twice.</summary>
    private bool listed;

    public BulletView(ViewFactory factory, ModelNode model)
    {
        this.factory = factory;
        this.model = model;
        BulletName = model.Template.Name;
        model.Visible = false;
        if (model.FindPart("trail") is { } part)
        {
            trailer = new EffectTrailer(model, part);
            reseter = new TrailerReseter(trailer.trailRenderer);
            removeDelay = trailer.trailRenderer.Lifetime;
        }
    }

    protected ViewContext Context => factory.Context;

    /// <summary>The key of this picture's pool queue: the bullet record's name.</summary>
    public string BulletName { get; private set; }

    public virtual void Bind(BaseBullet bullet)
    {
        this.bullet = bullet;
        bullet.view = this;
        BulletName = bullet.name;
        t = 0f;
        if (!listed)
        {
            listed = true;
            Context.Register(this);
        }
    }

    public virtual void Enter()
    {
        var p = ViewMath.FixedVecToView(bullet.position);
        model.Position = p;
        lastPos = p;
        if (!bullet.data.fixedRotate)
        {
            var aim = ViewMath.FixedVecToView(bullet.targetPos);
            aim.Y = p.Y;
            Face(aim - p);
        }

        t = 0f;
        model.Scale = new Vector3((bullet.largePercent + 100) / 100f);
        model.Visible = true;
        reseter?.OnEnable();
    }

    public bool Tick(float dt)
    {
        if (!active)
        {
            listed = false;
            return false;
        }

        var lerp = ViewMath.LerpByTime(dt);
        if (!bullet.isMissed)
        {
            var p = ViewMath.FixedVecToView(bullet.position);
            if (!bullet.data.fixedRotate)
            {
                Face(p - model.Position);
            }

            model.Position = Vector3.Lerp(model.Position, p, lerp);
            lastPos = p;
            FrameAlive(dt);
        }
        else
        {
            t += dt;
            if (t >= removeDelay)
            {
                BattleManager.ins?.ReleaseBullet(bullet);
                factory.Context.Pool.PutBullet(this);
                listed = false;
                return false;
            }

            model.Position = Vector3.Lerp(model.Position, lastPos, lerp);
            FrameEnded(dt);
        }

        trailer?.Tick(dt, Context.World.Lines);
        return true;
    }

    /// <summary>The subclass's part of a frame while the bullet flies.</summary>
    protected virtual void FrameAlive(float dt)
    {
    }

    /// <summary>The subclass's part of a frame after the bullet has ended.</summary>
    protected virtual void FrameEnded(float dt)
    {
    }

    public void Hit(BaseUnit? target)
    {
        Context.Sounds.Play(BattleSounds.Hit);
        if (string.IsNullOrEmpty(bullet.hitFX))
        {
            return;
        }

        var at = target != null ? target.GetCenterPos() : bullet.position;
        factory.CreateEffectAt(bullet.hitFX, ViewMath.FixedVecToView(at));
    }

    public void Explodes()
    {
        if (string.IsNullOrEmpty(bullet.explodeFX))
        {
            return;
        }

        Context.Sounds.Play(BattleSounds.Explosion);
        var effect = factory.CreateEffectAt(bullet.explodeFX, ViewMath.FixedVecToView(bullet.position));
        effect.model.Scale = new Vector3((bullet.largePercent + 100) / 100f);
    }

    public virtual void SetStartPos(Core.Foundation.FixedVec3 startPos)
    {
    }

    /// <summary>Hidden and off the frame list, waiting in the pool.</summary>
    internal void Deactivate()
    {
        active = false;
        model.Visible = false;
    }

    /// <summary>Taken from the pool for a new bullet.</summary>
    internal void Activate()
    {
        active = true;
        t = 0f;
    }

    private void Face(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z);
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        model.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
