using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// Charges one armed ally within range, chosen at random among those not yet charged, every cd
/// seconds: its bullets deal damage more on every hit for duration. With no such ally it tries
/// again in every step, so the first ally to come within range is charged at once.
/// </summary>
public class ChipElectricity : BaseChip
{
    public int damage;
    public Fixed cd;
    public Fixed duration;
    public Fixed range;
    public Fixed t;

    public override void Init(ChipData data)
    {
        base.Init(data);
        damage = data.paras[0];
        cd = Fixed.Hundredths(data.paras[1]);
        duration = Fixed.Hundredths(data.paras[2]);
        range = Fixed.Hundredths(data.paras[3]);
    }

    public override void OnEquiped(BaseBuild build)
    {
        base.OnEquiped(build);
        t = Fixed.One;
    }

    public override void OnStep(Fixed dt)
    {
        t -= dt;
        if (t < Fixed.Zero && AttachBuff())
        {
            t = cd;
        }
    }

    /// <summary>Counts the candidates, draws one, and finds it by a second pass, so nothing is allocated per try.</summary>
    public bool AttachBuff()
    {
        var allies = Manager.engine.teams.Members(Build.team);
        var count = 0;
        for (var i = 0; i < allies.Count; i++)
        {
            if (IsCandidate(allies[i]))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return false;
        }

        var chosen = Manager.engine.random.Range(0, count);
        for (var i = 0; i < allies.Count; i++)
        {
            if (IsCandidate(allies[i]) && chosen-- == 0)
            {
                var electric = NewBuff<BuffElectric>("Electric", "ChipElectricity");
                electric.damage = damage;
                allies[i].AddBuff(electric, duration);
                break;
            }
        }

        return true;
    }

    private bool IsCandidate(BaseUnit ally) =>
        ally != build && ally.weapons.Count > 0 && IsAuraTarget(ally, range) && !ally.HaveBuff("Electric");
}
