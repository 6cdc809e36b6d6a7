using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// Burrows along under the ground, where nothing can aim at it and its own weapons find nothing,
/// and breaks out when it can go no further (at the base, or with its way built over). Once out, it
/// stays above ground.
/// </summary>
public class MonsterStealth : MonsterWalk
{
    public static readonly Fixed BurrowHeight = new(-2);

    public bool isAppearing;
    public Fixed appearTime;

    public IStealthView? StealthView => view as IStealthView;

    public override void Enter(FixedVec3 p, TeamType team)
    {
        base.Enter(p, team);
        position = position with { y = BurrowHeight };
        isAppearing = false;
        appearTime = Fixed.Zero;
    }

    /// <summary>It walks at ground height and goes back down unless it surfaces in this step.</summary>
    public override void Move(Fixed dt)
    {
        var y0 = position.y;
        position = position with { y = Fixed.Zero };
        Walk(dt);
        if (isAppearing && appearTime < Fixed.One)
        {
            appearTime += dt;
            return;
        }

        if (nextStep == null && y0 < Fixed.Zero)
        {
            Jump();
            return;
        }

        position = position with { y = y0 };
    }

    /// <summary>
    /// Surfaces: it stands for a second while it breaks out. It is at ground height from this call on,
    /// also when something other than its own walk makes it surface.
    /// </summary>
    public void Jump()
    {
        position = position with { y = Fixed.Zero };
        if (isAppearing)
        {
            return;
        }

        StealthView?.Jump();
        fireCd = Fixed.One;
        isAppearing = true;
    }
}
