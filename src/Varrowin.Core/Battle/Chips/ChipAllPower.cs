using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Stronger in every way, at a price: more strength, damage and fire speed for the building, and
/// (as a tech) a dearer building type. Fitting it heals the building by its gain in strength.
/// </summary>
public class ChipAllPower : BaseChip
{
    public int strengthRate;
    public int damageRate;
    public int fireSpeedRate;
    public int costRate;

    public override void Init(ChipData data)
    {
        base.Init(data);
        strengthRate = data.paras[0];
        damageRate = data.paras[1];
        fireSpeedRate = data.paras[2];
        costRate = data.paras[3];
    }

    public override void OnEquiped(BaseBuild build) => FitHealingTheGain(build);

    public override int OnGetStrengthIncreasePercent() => strengthRate;

    public override int OnGetDamageIncreasePercent() => damageRate;

    public override int OnGetFireSpeedIncreasePercent() => fireSpeedRate;

    public override int OnGetCostMutipleFactorGlobal() => costRate;
}
