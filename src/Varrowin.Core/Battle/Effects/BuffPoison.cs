using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// Damage over time that grows: the first tick comes in the first step after attaching and deals
/// damage, each following one a second later deals one more damage up to maxLevel times it. The
/// poison has no source, so it earns nobody a kill. A renewal keeps the level growing.
/// </summary>
public class BuffPoison : BaseBuff
{
    public int damage;
    public int maxLevel;
    private int level;
    private Fixed delta = Fixed.One;
    private Fixed t;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        damage = data.paras[0];
        maxLevel = data.paras[1];
    }

    public override void OnAttach(BaseUnit unit, Fixed duration)
    {
        base.OnAttach(unit, duration);
        t = Fixed.Zero;
        level = 1;
    }

    public override void OnStep(Fixed dt)
    {
        t -= dt;
        if (t >= Fixed.Zero)
        {
            return;
        }

        t = delta;
        unit!.Hurt(level * damage, null);
        if (level < maxLevel)
        {
            level++;
        }
    }
}
