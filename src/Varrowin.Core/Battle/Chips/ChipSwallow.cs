using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every kill adds hpIncrease hit points to the building's strength for the rest of the battle, and heals as much.</summary>
public class ChipSwallow : BaseChip
{
    public int hpIncrease;
    public int totalHpIncrease;

    public override void Init(ChipData data)
    {
        base.Init(data);
        hpIncrease = data.paras[0];
        totalHpIncrease = 0;
    }

    public override int OnGetStrengthIncreaseNumber() => totalHpIncrease;

    public override void OnKill(BaseUnit target)
    {
        totalHpIncrease += hpIncrease;
        recordParas[0] = totalHpIncrease;
        Build.Healed(hpIncrease);
        PlayEffectHere("EffectHeal");
    }
}
