using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// The periodic aura of several chips: applied when the chip is fitted, then again whenever its
/// one-second timer falls below 0. Its buffs last two seconds, so the aura never lapses while the
/// building stands and lapses within two seconds of its fall. Not a chip of its own.
/// </summary>
public abstract class ChipAura : BaseChip
{
    public Fixed t;

    public override void OnEquiped(BaseBuild build)
    {
        base.OnEquiped(build);
        t = Fixed.One;
        Apply();
    }

    public override void OnStep(Fixed dt)
    {
        t -= dt;
        if (t < Fixed.Zero)
        {
            t = Fixed.One;
            Apply();
        }
    }

    protected abstract void Apply();
}
