using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Repairs the damaged building by repairRate percent of its strength once more than repairCd
/// seconds have passed since the last repair. The timer runs on at full health, so the first
/// repair after a lull comes with the first hit.
/// </summary>
public class ChipRepair : BaseChip
{
    public Fixed repairCd;
    public int repairRate;
    public Fixed repairTime;

    public override void Init(ChipData data)
    {
        base.Init(data);
        repairCd = new Fixed(data.paras[0]);
        repairRate = data.paras[1];
    }

    public override void OnEquiped(BaseBuild build)
    {
        base.OnEquiped(build);
        repairTime = Fixed.Zero;
    }

    public override void OnStep(Fixed dt)
    {
        repairTime += dt;
        if (repairTime > repairCd && Build.hp < Build.GetMaxHp())
        {
            repairTime = Fixed.Zero;
            Build.Healed(Build.GetMaxHp() * repairRate / 100);
            PlayEffectHere("EffectHeal");
        }
    }
}
