/*
 * Heals the building's allies when it dies: Init reads the percent and the reach from the record,
 * and OnDie walks the team list with them.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>The building's destruction heals every living ally within range by healRate percent of the ally's own strength.</summary>
public class ChipSacrifice : BaseChip
{
    public int healRate;
    public Fixed range;

    public override void Init(ChipData data)
    {
        base.Init(data);
        healRate = data.paras[0];
        range = Fixed.Hundredths(data.paras[1]);
    }

    public override void OnDie(BaseUnit? damageSource)
    {
        PlayEffectHere("EffectHealRing");
        var allies = Manager.engine.teams.Members(Build.team);
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            // The dying building is left out by identity, should the list still hold it.
            if (ally != build && IsAuraTarget(ally, range))
            {
                // Multiplying before the integer division loses only the final fraction: 250
                // strength at 15 percent heals 37.
                ally.Healed(ally.GetMaxHp() * healRate / 100);
            }
        }
    }
}
