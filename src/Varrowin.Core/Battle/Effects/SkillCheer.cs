using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A monster's rallying cry every cheerCd seconds: it pauses firing for two seconds and a
/// "BulletCheer" spreads from it, making the allies it reaches move and fire faster for duration.
/// </summary>
public class SkillCheer : BaseSkill
{
    public Fixed cheerCd;
    public int speedRate;
    public int fireSpeedRate;
    public Fixed duration;
    private Fixed t;

    public override void Init(SkillData data)
    {
        base.Init(data);
        cheerCd = Fixed.Hundredths(data.paras[0]);
        speedRate = data.paras[1];
        fireSpeedRate = data.paras[2];
        duration = Fixed.Hundredths(data.paras[3]);
    }

    public override void OnAttach(BaseUnit unit)
    {
        base.OnAttach(unit);
        t = cheerCd;
    }

    public override void Step(Fixed dt)
    {
        t -= dt;
        if (t < Fixed.Zero)
        {
            t = cheerCd;
            Cry();
        }
    }

    public void Cry()
    {
        var bearer = Bearer;
        (bearer as BaseMonster)?.MonsterView?.PlaySpellAnim();
        bearer.fireCd = new Fixed(2);
        var cheer = Launch("BulletCheer", bearer.position, bearer.position);
        cheer.AddBuff(new BulletBuffCheer(speedRate, fireSpeedRate, duration));
    }
}
