using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>
/// The delayed strike of the revival chip, shot by a dying building at itself: when it lands the
/// building stands again, takes its cell again, with hpRate percent of its hit points. A building
/// that stands already, or that has been sold meanwhile, is left as it is.
/// </summary>
public class BulletReborn : BulletInviso
{
    public int hpRate = 30;

    public override void Explodes()
    {
        if (isMissed)
        {
            return;
        }

        base.Explodes();
        if (target is BaseBuild build && build.isDead && Engine.unitList.Contains(build))
        {
            build.Rebuild();
            build.hp = build.GetMaxHp() * hpRate / 100;
        }
    }
}
