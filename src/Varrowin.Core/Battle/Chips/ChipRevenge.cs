using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every hit taken makes the building fire faster for duration, the more so the more hits come in quick succession.</summary>
public class ChipRevenge : BaseChip
{
    public int fireSpeedRate;
    public Fixed duration;
    public int maxLevel;

    public override void Init(ChipData data)
    {
        base.Init(data);
        fireSpeedRate = data.paras[0];
        duration = Fixed.Hundredths(data.paras[1]);
        maxLevel = data.paras[2];
    }

    public override void OnHurt(int damage, BaseUnit? damageSource)
    {
        var revenge = NewBuff<BuffRevenge>("Revenge", "ChipRevenge");
        revenge.increaseRate = fireSpeedRate;
        revenge.maxLevel = maxLevel;
        Build.AddBuff(revenge, duration);
    }
}
