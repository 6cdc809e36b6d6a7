using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// An aura over the building's allies within ringRange (paras[1]), the building included: its ring
/// on the building, then one buff on each ally it reaches. The buffs of one ring kind share a source,
/// so several rings of a kind never add up on one ally. Not a chip of its own.
/// </summary>
public abstract class ChipRing : ChipAura
{
    public Fixed ringRange;

    /// <summary>The source of the ring picture; rings that share it show one ring on a building.</summary>
    protected abstract string RingSource { get; }

    protected abstract string RingEffect { get; }

    /// <summary>Whether only allies with a weapon take the buff.</summary>
    protected abstract bool ArmedOnly { get; }

    public override void Init(ChipData data)
    {
        base.Init(data);
        ringRange = Fixed.Hundredths(data.paras[1]);
    }

    protected override void Apply()
    {
        ShowRing(RingSource, RingEffect);
        var allies = Manager.engine.teams.Members(Build.team);
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            if ((!ArmedOnly || ally.weapons.Count > 0) && IsAuraTarget(ally, ringRange))
            {
                Charge(ally);
            }
        }
    }

    /// <summary>Attaches the ring's buff to one ally for the aura's two seconds.</summary>
    protected abstract void Charge(BaseUnit ally);
}
