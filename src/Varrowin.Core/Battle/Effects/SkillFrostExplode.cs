using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// On death a "FrostBomb" from the bearer's middle: a quarter of its strength with its damage bonus,
/// freezing all it reaches, and spikeCount ice spikes of spikeDamageRate percent of the bomb's damage.
/// </summary>
public class SkillFrostExplode : BaseSkill
{
    private Fixed frostDuration;
    public int spikeCount;
    public int spikeDamageRate;

    public override void Init(SkillData data)
    {
        base.Init(data);
        frostDuration = Fixed.Hundredths(data.paras[0]);
        spikeCount = data.paras[1];
        spikeDamageRate = data.paras[2];
    }

    public override bool OnDie(BaseUnit? damageSource)
    {
        var bomb = Launch("FrostBomb", Bearer.GetCenterPos(), Bearer.position);
        bomb.AddBuff(new BulletBuffFrozen(frostDuration));
        bomb.damage = BlastDamage(400);
        bomb.AddBuff(new BulletBuffFrostExpSpike(spikeCount, spikeDamageRate));
        return false;
    }
}
