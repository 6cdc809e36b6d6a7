/*
 * Adds up the time since an emitter last ran and, once that outlasts the longest particle
 * lifetime, takes the model out of the scene and stops ticking.
 */
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>Destroys a model once its emitters have stopped and their last particles have died away.</summary>
public sealed class EffectRecycler : IFrameView
{
    private readonly ModelNode model;
    private readonly float particleLife;
    private float quiet;

    public EffectRecycler(ViewContext context, ModelNode model)
    {
        this.model = model;
        particleLife = model.Template.Emitters.Count == 0 ? 0f : model.Template.Emitters.Max(e => e.Particles.LifetimeMax);
        context.Register(this);
    }

    public bool IsDestroyed { get; private set; }

    public bool Tick(float dt)
    {
        if (model.Emitters.Any(e => e.Active && e.Rate > 0f))
        {
            quiet = 0f;
            return true;
        }

        quiet += dt;
        // The added dt grants one more frame: without emitters and at 0.1 s a frame, the first
        // tick waits (0.1 <= 0.1) and the second removes.
        if (quiet <= particleLife + dt)
        {
            return true;
        }

        IsDestroyed = true;
        model.RemoveFromParent();
        return false;
    }
}
