/*
 * Counts the building's kills and turns each full batch into a permanent step of bonus damage,
 * which the damage getter reports. Fitting the chip starts both counters from zero.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every upgradeNum kills add damageRate percent of damage for the rest of the battle.</summary>
public class ChipDamageTraining : BaseChip
{
    public int upgradeNum;
    public int damageRate;
    public int killNum;
    public int totaldamageRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        upgradeNum = data.paras[0];
        damageRate = data.paras[1];
    }

    public override void OnEquiped(BaseBuild build)
    {
        base.OnEquiped(build);
        killNum = 0;
        totaldamageRate = 0;
    }

    public override int OnGetDamageIncreasePercent() => totaldamageRate;

    public override void OnKill(BaseUnit target)
    {
        killNum += 1;
        if (killNum >= upgradeNum)
        {
            // The count restarts but the bonus stays: with upgradeNum 10 and damageRate 5, kill 10
            // gives 5 percent and kill 20 gives 10.
            killNum = 0;
            totaldamageRate += damageRate;
            recordParas[0] = totaldamageRate;
        }
    }
}
