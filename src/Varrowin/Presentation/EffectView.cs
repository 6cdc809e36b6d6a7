using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// A pooled one-shot effect (a muzzle flash, sparks, a blast): it plays its template's default state
/// and bursts, and after <see cref="removeDelay"/> seconds goes back to the effect pool. The delay is
/// the longest of its states and particle lives; a template with a part named "persistent" stays
/// until it is taken away (−1), one with a part "shakeShort" or "shakeLong" shakes the camera.
/// </summary>
public class EffectView : IFrameView
{
    public const float Never = -1f;

    protected readonly ViewContext context;
    public readonly ModelNode model;
    public float removeDelay;
    public string effectName = "";
    public float t;
    public readonly AnimationSpeeder animationSpeeder;
    public readonly ParticleSystemSpeeder particleSpeeder;
    public readonly ShakeScreen? shake;
    private bool active = true;
    private bool reused;

    /// <summary>On the frame list; an effect taken from the pool in the frame it went back is not listed twice.</summary>
    private bool listed;

    public EffectView(ViewContext context, ModelNode model)
    {
        this.context = context;
        this.model = model;
        removeDelay = LifeOf(model.Template);
        animationSpeeder = new AnimationSpeeder(model.Animator);
        particleSpeeder = new ParticleSystemSpeeder(model.Emitters);
        if (model.FindPart("shakeShort") != null || model.FindPart("shakeLong") != null)
        {
            shake = new ShakeScreen { isShort = model.FindPart("shakeShort") != null };
        }
    }

    /// <summary>The effect has been destroyed (its holder was taken off the map) and cannot be reused.</summary>
    public bool IsDestroyed { get; private set; }

    public bool IsActive => active;

    public virtual void Init(string name)
    {
        effectName = name;
        t = 0f;
        if (reused)
        {
            Restart();
        }

        reused = true;
        shake?.OnEnable();
        if (!listed)
        {
            listed = true;
            context.Register(this);
        }
    }

    public virtual bool Tick(float dt)
    {
        if (!active)
        {
            listed = false;
            return false;
        }

        var gameSpeed = context.GameSpeed();
        animationSpeeder.Tick(gameSpeed);
        particleSpeeder.Tick(gameSpeed);
        shake?.Tick(dt, gameSpeed);
        t += dt;
        if (removeDelay != Never && t > removeDelay)
        {
            context.Pool.PutEffect(this);
            listed = false;
            return false;
        }

        return true;
    }

    /// <summary>Takes the effect away for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        active = false;
        model.RemoveFromParent();
        OnHidden();
    }

    internal virtual void Deactivate()
    {
        active = false;
        model.Visible = false;
        foreach (var e in model.Emitters)
        {
            e.Active = false;
        }

        context.EffectLayer.AddChild(model);
        OnHidden();
    }

    internal virtual void Activate()
    {
        active = true;
        model.Visible = true;
        model.Scale = Vector3.One;
        model.Rotation = Quaternion.Identity;
    }

    /// <summary>The effect's widgets (labels) go with it.</summary>
    protected virtual void OnHidden()
    {
    }

    private void Restart()
    {
        if (model.Template.DefaultState is { } state)
        {
            model.Animator.Play(state);
        }

        for (var i = 0; i < model.Emitters.Count; i++)
        {
            var source = model.Template.Emitters[i];
            var e = model.Emitters[i];
            e.Active = source.OnStart;
            if (source.OnStart && source.Burst > 0)
            {
                e.Burst();
            }
        }
    }

    /// <summary>How long an effect of this template lasts: its longest state or particle, at least a tenth of a second.</summary>
    public static float LifeOf(ViewTemplate template)
    {
        if (template.Parts.Any(p => p.Name == "persistent"))
        {
            return Never;
        }

        var longest = 0.1f;
        foreach (var clip in template.States.Values)
        {
            if (!clip.Loop)
            {
                longest = MathF.Max(longest, clip.Duration);
            }
        }

        foreach (var e in template.Emitters)
        {
            longest = MathF.Max(longest, e.Particles.LifetimeMax);
        }

        return longest;
    }
}
