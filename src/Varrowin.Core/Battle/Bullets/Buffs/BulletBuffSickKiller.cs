/*
 * Scans the struck unit's buffs to answer with a percentage damage bonus for the hit.
 */
using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>Hits harder, by damageRate percent, a target that carries any harmful buff.</summary>
public class BulletBuffSickKiller : BaseBulletBuff
{
    private readonly int damageRate;

    public BulletBuffSickKiller(int damageRate)
    {
        this.damageRate = damageRate;
    }

    public override int OnGetHitDamageIncrease(BaseUnit target)
    {
        var buffs = target.buffList;
        for (var i = 0; i < buffs.Count; i++)
        {
            // The first harmful buff decides, so the bonus does not stack: with damageRate 20,
            // three such buffs still give 20.
            if (buffs[i].data.isNegative)
            {
                return damageRate;
            }
        }

        return 0;
    }
}
