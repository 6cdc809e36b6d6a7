using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// The player's one movable building. It fights like a building, but instead of being upgraded
/// with coins it gains a level from experience (its own kills and every night survived), fits a
/// new chip at each evolution level, heals itself slowly, and walks to a ground cell when ordered,
/// holding its fire while it walks.
/// </summary>
public partial class BaseHero : BaseBuild
{
    public int exp;
    public bool isMoving;
    public Coord moveGoalPos;
    public Fixed speed = new(3);
    public List<int> pathMap = new();
    public List<Coord> searchingPoints = new();
    public Coord? coord;
    public Coord? nextStep;
    public bool throughBuild;
    public Fixed selfHealTime;

    public IHeroView? HeroView => view as IHeroView;

    public override void Init(BuildData data)
    {
        base.Init(data);
        isHero = true;
    }

    public override void Enter(FixedVec3 p, TeamType team)
    {
        base.Enter(p, team);
        EquipDefaultChip(0);
        HeroView?.PlayEnterVoice();
    }

    private void EquipDefaultChip(int index)
    {
        ObjectFactory.CreateChip(data.defaultChips[index]).OnEquiped(this);
    }

    /// <summary>Walking speed; a slow stronger than −100 % stops the hero rather than turning it back.</summary>
    public virtual Fixed GetSpeed()
    {
        var s = speed * new Fixed(GetMoveSpeedIncreasePercent() + 100) / new Fixed(100);
        return s < Fixed.Zero ? Fixed.Zero : s;
    }

    public override void Step(Fixed dt)
    {
        base.Step(dt);
        selfHealTime += dt;
        if (selfHealTime >= Fixed.One)
        {
            selfHealTime = Fixed.Zero;
            var max = GetMaxHp();
            if (hp < max)
            {
                hp = Math.Min(hp + (max / 100), max);
            }
        }

        if (!IsStunned() && isMoving)
        {
            Move(dt);
        }
    }

    public override bool IsWeaponDisable() => isMoving;

    public override void OnKill(BaseUnit target)
    {
        base.OnKill(target);
        GetExp(Configs.commonConfig.monsterExp);
    }

    /// <summary>A survived night only brings experience; the hero's chips do not hear of it.</summary>
    public override void OnNightEnd()
    {
        GetExp(Configs.commonConfig.waveExp);
    }

    public override void Die(BaseUnit? damageSource)
    {
        base.Die(damageSource);
        if (isDead)
        {
            HeroView?.PlayDeathVoice();
        }
    }

    /// <summary>
    /// Adds experience and gains at most one level per call, keeping the surplus; the evolution
    /// levels fit the record's second and third chips. At the highest level experience stays 0.
    /// </summary>
    public void GetExp(int e)
    {
        var common = Configs.commonConfig;
        if (level >= common.heroMaxLevel)
        {
            exp = 0;
            return;
        }

        exp += e;
        var need = common.upgradeExp[level] * data.cost / 100;
        if (exp < need)
        {
            return;
        }

        exp -= need;
        LevelUp();
        if (level == common.buildEvoLevel[1])
        {
            EquipDefaultChip(1);
        }
        else if (level == common.buildEvoLevel[2])
        {
            EquipDefaultChip(2);
        }
    }

    /// <summary>
    /// A move order. Refused (false, nothing changed) for a cell that is not open ground, is built
    /// on, lies under fog, while the hero is stunned or already walking, or when no
    /// path leads there.
    /// </summary>
    public bool MoveTo(Coord c)
    {
        var map = BattleMap.ins;
        if (map == null || isMoving || !map.IsTileCanWalk(c.x, c.y))
        {
            return false;
        }

        var index = map.IndexByCoord(c);
        if (map.buildMap[index] != 0 || map.fogMap[index] != 0 || IsStunned() || HasRuinAt(c))
        {
            return false;
        }

        moveGoalPos = c;
        isMoving = true;
        coord = null;
        FindPath();
        if (isMoving)
        {
            for (var i = 0; i < weapons.Count; i++)
            {
                weapons[i].Stop();
            }

            map.tempBuildMap[index] = 1;
            HeroView?.PlayMoveVoice();
        }

        return isMoving;
    }

    /// <summary>
    /// A ruin frees its cell but rises again at the next day start, so a hero standing there then
    /// would share the cell with it.
    /// </summary>
    private static bool HasRuinAt(Coord c)
    {
        var units = BattleManager.ins?.engine.unitList;
        if (units == null)
        {
            return false;
        }

        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] is BaseBuild { isDead: true } ruin && new Coord(ruin.position.x, ruin.position.z).EqualTo(c))
            {
                return true;
            }
        }

        return false;
    }
}
