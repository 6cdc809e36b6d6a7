using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// A burrowing monster: while it is under the ground its "mound" part shows on the surface above it
/// (the body itself is hidden by the ground), and it breaks out with its "Jump" state.
/// </summary>
public class MonsterViewStealth : MonsterView, IStealthView
{
    public const string MoundPart = "mound";

    private readonly Node3D? mound;

    public MonsterViewStealth(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
        mound = model.FindPart(MoundPart);
        if (mound != null)
        {
            mound.Visible = false;
        }
    }

    public void Jump()
    {
        Play("Jump");
        Context.Sounds.Play(BattleSounds.SandBurst);
    }

    protected override void OnFrameAlive()
    {
        if (mound == null)
        {
            return;
        }

        KeepOnGround(mound);
        mound.Visible = monster.IsUnderGround();
    }

    public override void PlayDieAnim()
    {
        HideMound();
        base.PlayDieAnim();
    }

    public override void PlayRetreatAnim()
    {
        HideMound();
        base.PlayRetreatAnim();
    }

    private void HideMound()
    {
        if (mound != null)
        {
            mound.Visible = false;
        }
    }
}
