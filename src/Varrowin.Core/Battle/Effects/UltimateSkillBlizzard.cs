using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// Ice meteors on the square of radius tiles around the chosen cell: the first a tenth of a second
/// after the cast, then one every fifth of a second, each on a random cell of the square, freezing
/// and slowing what it hits.
/// </summary>
public class UltimateSkillBlizzard : BaseUltimateSkill
{
    public int damageRate;
    public int radius;
    public int meteorCount;
    public Fixed freezeDuration;
    public Fixed slowDuration;
    public int fireSlowRate;
    public int moveSlowRate;

    // The drop timer, apart from the cooldown.
    private Fixed dropTime;
    // 0.2 s and 0.1 s, from double precision by truncation.
    private readonly Fixed deltaTime = Fixed.FromRaw(858993459);
    private int count;
    private bool casting;
    private Coord coord;

    public override void Init(UltimateSkillData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
        radius = data.paras[1];
        meteorCount = data.paras[2];
        freezeDuration = Fixed.Hundredths(data.paras[3]);
        slowDuration = Fixed.Hundredths(data.paras[4]);
        fireSlowRate = data.paras[5];
        moveSlowRate = data.paras[6];
    }

    public override void Cast(FixedVec3 position)
    {
        base.Cast(position);
        Caster.fireCd = new Fixed(2);
        coord = new Coord(position.x, position.z);
        ShowCast(withCircle: true);
        dropTime = Fixed.FromRaw(429496729);
        count = 0;
        casting = true;
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (ShotDue(ref dropTime, deltaTime, ref count, meteorCount, ref casting, dt))
        {
            Drop();
        }
    }

    private void Drop()
    {
        var random = BattleManager.ins!.engine.random;
        var a = random.Range(0, (2 * radius) + 1);
        var c = random.Range(0, (2 * radius) + 1);
        var g = new FixedVec3(new Fixed(coord.x + a - radius), Fixed.Zero, new Fixed(coord.y + c - radius));
        var meteor = Release("IceMeteor", BaseDamage(damageRate), g + new FixedVec3(Fixed.One, new Fixed(5), Fixed.One), g);
        meteor.AddBuff(new BulletBuffFrozen(freezeDuration));
        meteor.AddBuff(new BulletBuffSlow(slowDuration, fireSlowRate, moveSlowRate));
    }
}
