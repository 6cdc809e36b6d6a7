using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Armour that guards best against attackers farther than range.</summary>
public class ChipRangeArmor : ChipArmor
{
    protected override bool IsGuarded(BaseUnit attacker) => SqrDistance(attacker) > range * range;
}
