using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A shield held to one side of the turret: a hit from a source within the 45° from the turret's
/// facing towards increasing angles loses decreaseRate percent of its damage. Sourceless hits pass.
/// </summary>
public class SkillShield : BaseSkill
{
    private static readonly Fixed FullTurn = new Fixed(2) * Fixed.PI;
    private static readonly Fixed Sector = Fixed.PI / new Fixed(4);

    public int decreaseRate;

    public override void Init(SkillData data)
    {
        base.Init(data);
        decreaseRate = data.paras[0];
    }

    public override int OnGetHurtIncrease(int damage, BaseUnit? damageSource)
    {
        if (damageSource == null)
        {
            return 0;
        }

        var a = Utils.VectorToAngle(damageSource.position - Bearer.position);
        var m = Fixed.Abs((a - Bearer.turretRotation + FullTurn) % FullTurn);
        return m < Sector ? -(damage * decreaseRate) / 100 : 0;
    }
}
