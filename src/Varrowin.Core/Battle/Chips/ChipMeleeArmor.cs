using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Armour that guards best against attackers within range.</summary>
public class ChipMeleeArmor : ChipArmor
{
    protected override bool IsGuarded(BaseUnit attacker) => WithinRange(attacker, range);
}
