using System.Numerics;
using Varrowin.Core.Battle.Effects;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The picture of a buff: a small model that rides on its bearer (at the bearer's middle when
/// <see cref="center"/> is set) and goes when the buff or the bearer does. A buff that only shows an
/// effect attaches that effect with <see cref="SetAnim"/>.
/// </summary>
public sealed class BuffView : IBuffView, IFrameView
{
    private readonly ViewFactory factory;
    public readonly ModelNode model;
    public BaseBuff buff = null!;
    public bool center;
    private bool removed;

    /// <summary>The effect shown by SetAnim; it lasts as long as the buff and goes with it.</summary>
    private EffectView? anim;

    public BuffView(ViewFactory factory, ModelNode model)
    {
        this.factory = factory;
        this.model = model;
        center = model.FindPart("center") != null;
        model.Visible = false;
    }

    public bool IsRemoved => removed;

    public void Bind(BaseBuff buff)
    {
        this.buff = buff;
        buff.view = this;
        factory.Context.Register(this);
    }

    public void OnAttach()
    {
        if (buff.unit?.view is not UnitView bearer)
        {
            return;
        }

        bearer.model.AddChild(model);
        model.Position = center ? new Vector3(0f, ViewMath.ToFloat(buff.unit.radius), 0f) : Vector3.Zero;
        model.Visible = true;
        factory.Context.Sounds.Play(BattleSounds.OfBuff(buff.data.name));
    }

    public bool Tick(float dt)
    {
        if (removed)
        {
            return false;
        }

        if (buff.isRemove || buff.unit == null || buff.unit.isDead || buff.unit.view is UnitView { IsRemoved: true })
        {
            Remove();
            return false;
        }

        return true;
    }

    public void Remove()
    {
        removed = true;
        anim?.Destroy();
        anim = null;
        model.RemoveFromParent();
    }

    public void SetAnim(string effectName)
    {
        anim?.Destroy();
        anim = factory.CreateEffect(effectName);
        model.AddChild(anim.model);
        anim.model.Position = Vector3.Zero;
    }
}
