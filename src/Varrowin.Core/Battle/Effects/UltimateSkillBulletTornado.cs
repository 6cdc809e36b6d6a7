using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A storm of fire from the caster itself: it may fire at once, and for duration it fires faster,
/// splits every shot into a blossom and hits harder. A second cast while the storm lasts renews it.
/// </summary>
public class UltimateSkillBulletTornado : BaseUltimateSkill
{
    private const string Source = "BulletTornado";

    public int fireSpeedRate;
    public int blossomCount;
    public int damageRate;
    public Fixed duration;

    public override void Init(UltimateSkillData data)
    {
        base.Init(data);
        fireSpeedRate = data.paras[0];
        blossomCount = data.paras[1];
        damageRate = data.paras[2];
        duration = Fixed.Hundredths(data.paras[3]);
    }

    public override void Cast(FixedVec3 position)
    {
        base.Cast(position);
        var caster = Caster;
        var manager = BattleManager.ins!;
        caster.fireCd = Fixed.Zero;
        var fireSpeed = (BuffFireSpeed)manager.CreateBuff("FireSpeed", Source);
        fireSpeed.increaseRate = fireSpeedRate;
        caster.AddBuff(fireSpeed, duration);
        var blossom = (BuffBlossom)manager.CreateBuff("Blossom", Source);
        blossom.blossomCount = blossomCount;
        caster.AddBuff(blossom, duration);
        var damage = (BuffDamage)manager.CreateBuff("Damage", Source);
        damage.increaseRate = damageRate;
        caster.AddBuff(damage, duration);
    }
}
