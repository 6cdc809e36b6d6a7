using System.Numerics;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The scorpion king: a sand storm blows over the whole map while it lives, and sand bursts up where
/// it enters, dives ("Spell") and breaks out again ("Jump").
/// </summary>
public sealed class MonsterViewScorpionKing : MonsterViewStealth, IScorpionKingView
{
    public const string SandStormEffect = "EffectSandStorm";
    public const string SandDiveEffect = "EffectSandDive";

    private EffectView? sandStorm;

    public MonsterViewScorpionKing(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
    }

    public EffectView? SandStorm => sandStorm;

    public override void Placed()
    {
        base.Placed();
        var (w, h) = Context.MapSize;
        sandStorm = factory.CreateEffectAt(SandStormEffect, new Vector3(w / 2, 1f, h / 2));
        SandBurst();
    }

    public void Stealth()
    {
        Play("Spell");
        SandBurst();
    }

    public void Jump2()
    {
        // The king surfaces far from where it dived: the picture goes there at once.
        model.Position = ViewMath.FixedVecToView(monster.position);
        Play("Jump");
        SandBurst();
    }

    private void SandBurst()
    {
        factory.CreateEffectAt(SandDiveEffect, ViewMath.FixedVecToView(monster.position));
        Context.Sounds.Play(BattleSounds.SandBurst);
    }

    public override void PlayDieAnim()
    {
        EndStorm();
        base.PlayDieAnim();
    }

    public override void PlayRetreatAnim()
    {
        EndStorm();
        base.PlayRetreatAnim();
    }

    public override void Removed()
    {
        EndStorm();
        base.Removed();
    }

    private void EndStorm()
    {
        sandStorm?.Destroy();
        sandStorm = null;
    }
}
