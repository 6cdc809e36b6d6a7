using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// A longer reach always, and faster fire while the building stands alone: every second, if no
/// other living unit of either side is within range, its fire-speed buff is renewed for two seconds.
/// </summary>
public class ChipClear : ChipAura
{
    public int rangeRate;
    public int fireSpeedRate;
    public Fixed range;

    public override void Init(ChipData data)
    {
        base.Init(data);
        rangeRate = data.paras[0];
        fireSpeedRate = data.paras[1];
        range = Fixed.Hundredths(data.paras[2]);
    }

    public override int OnGetRangeIncreasePercent() => rangeRate;

    protected override void Apply()
    {
        var units = Manager.engine.unitList;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] != build && IsAuraTarget(units[i], range))
            {
                return;
            }
        }

        var fireSpeed = NewBuff<BuffFireSpeed>("FireSpeed", "ChipClear");
        fireSpeed.increaseRate = fireSpeedRate;
        Build.AddBuff(fireSpeed, AuraLasting);
    }
}
