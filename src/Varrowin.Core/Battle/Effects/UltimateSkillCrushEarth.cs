using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// The caster leaps onto the chosen cell and crushes it, stunning what the blast reaches. It rises
/// for 0.15 s, moves over the goal at the top of the leap (handing its cell over on the building
/// map), and crushes when it has fallen back to the ground. A goal that has been built on since the
/// cast is not taken: the caster comes down where it stood, so two units never share a cell.
/// </summary>
public class UltimateSkillCrushEarth : BaseUltimateSkill
{
    public int damageRate;
    public Fixed stunTime;

    private bool casting;
    private Fixed preTime;
    private FixedVec3 goalPos;

    // 0.15 s, from double precision by truncation.
    private static readonly Fixed JumpTime = Fixed.FromRaw(644245094);
    private static readonly Fixed LeapSpeed = new(20);

    public override void Init(UltimateSkillData data)
    {
        base.Init(data);
        damageRate = data.paras[0];
        stunTime = Fixed.Hundredths(data.paras[1]);
    }

    public override void Cast(FixedVec3 position)
    {
        base.Cast(position);
        Caster.fireCd = Fixed.One;
        casting = true;
        ShowCast(withCircle: false);
        preTime = Fixed.Zero;
        goalPos = position;
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (!casting)
        {
            return;
        }

        var caster = Caster;
        if (preTime < JumpTime && preTime + dt > JumpTime)
        {
            Jump(caster);
        }

        preTime += dt;
        if (preTime < JumpTime)
        {
            caster.position = caster.position with { y = caster.position.y + (LeapSpeed * dt) };
            return;
        }

        caster.position = caster.position with { y = caster.position.y - (LeapSpeed * dt) };
        if (caster.position.y < Fixed.Zero)
        {
            caster.position = caster.position with { y = Fixed.Zero };
            casting = false;
            Crush();
        }
    }

    private void Jump(BaseUnit caster)
    {
        var map = BattleMap.ins!;
        var from = map.IndexByCoord(new Coord(caster.position.x, caster.position.z));
        var to = map.IndexByCoord(new Coord(goalPos.x, goalPos.z));
        if (to != from && map.buildMap[to] != 0)
        {
            goalPos = new FixedVec3(caster.position.x, Fixed.Zero, caster.position.z);
        }
        else
        {
            map.buildMap[from] = 0;
            map.buildMap[to] = 1;
        }

        caster.position = new FixedVec3(goalPos.x, new Fixed(4), goalPos.z);
        if (caster is BaseHero hero)
        {
            // The hero's walk keeps its own idea of the cell it stands on.
            hero.coord = null;
            hero.HeroView?.MoveImmediately();
        }
    }

    private void Crush()
    {
        var caster = Caster;
        var bullet = Release("BulletCrushEarth", BaseDamage(damageRate), caster.position, caster.position);
        bullet.AddBuff(new BulletBuffStun(stunTime));
    }
}
