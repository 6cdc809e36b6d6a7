using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// A boss that walks above ground and throws a sand tornado at the nearest ground target on a timer.
/// Below 60 % and again below 30 % of its health it dives into the sand, and three seconds later
/// surfaces at a random far cell with five scorplings around the map.
/// </summary>
public class MonsterScorpionKing : MonsterStealth
{
    public const string TornadoBullet = "SandTornado";
    public const string Minion = "Scorpling";
    public const int MinionCount = 5;

    /// <summary>Reappearance cells lie more than this many steps from the base.</summary>
    public const int FarFromBase = 9;

    public static readonly Fixed DiveHeight = new(-3);

    public int stage;
    public bool isStealthing;
    public bool isStealthDone;
    public Fixed stealthTime;
    public Fixed skillCd = new(25);
    public Fixed skillTime = new(25);
    public int skillDamage = 100;

    public IScorpionKingView? KingView => view as IScorpionKingView;

    public override void Init(MonsterData data)
    {
        base.Init(data);
        if (data.paras.Count > 0)
        {
            skillCd = Fixed.Hundredths(data.paras[0]);
        }

        if (data.paras.Count > 1)
        {
            skillDamage = data.paras[1];
        }

        skillTime = Fixed.Zero;
        stage = 0;
        isStealthing = false;
        isStealthDone = false;
        stealthTime = Fixed.Zero;
    }

    /// <summary>The king starts above ground.</summary>
    public override void Enter(FixedVec3 p, TeamType team)
    {
        base.Enter(p, team);
        position = position with { y = Fixed.Zero };
    }

    public override void Move(Fixed dt)
    {
        if (!isStealthing)
        {
            Walk(dt);
        }
    }

    /// <summary>Its dive and its spells run on also while it is stunned.</summary>
    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (isDead)
        {
            return;
        }

        if (isStealthDone)
        {
            KingView?.Jump2();
            isStealthDone = false;
        }

        if (isStealthing)
        {
            stealthTime += dt;
            if (stealthTime > Fixed.One && stealthTime < new Fixed(4))
            {
                position = position with { y = DiveHeight };
            }

            if (stealthTime > new Fixed(4))
            {
                StealthDone();
            }
        }
        else
        {
            skillTime -= dt;
            if (skillTime <= Fixed.Zero)
            {
                skillTime = skillCd;
                Spell();
            }
        }

        var max = GetMaxHp();
        if (stage == 0 && hp < max * 60 / 100)
        {
            Stealth();
            stage = 1;
            return;
        }

        if (stage == 1 && hp < max * 30 / 100)
        {
            Stealth();
            stage = 2;
        }
    }

    /// <summary>Dives; a second call during the same dive only plays the dive again.</summary>
    public void Stealth()
    {
        isStealthing = true;
        KingView?.Stealth();
        fireUpTime = new Fixed(3);
    }

    /// <summary>
    /// Surfaces at a random walkable cell far from the base and from where it dived, and calls five
    /// scorplings up at random cells of the same kind. With one such cell it surfaces there alone;
    /// with none it surfaces where it dived, alone.
    /// </summary>
    public void StealthDone()
    {
        position = position with { y = Fixed.Zero };
        var map = BattleMap.ins!;
        var random = BattleManager.ins!.engine.random;
        var candidates = FarCells(map, coord ?? new Coord(position.x, position.z));
        if (candidates.Count > 0)
        {
            var i = random.Range(0, candidates.Count);
            position = position with { x = new Fixed(candidates[i].x) };
            position = position with { z = new Fixed(candidates[i].y) };
            candidates.RemoveAt(i);
        }

        isStealthing = false;
        stealthTime = Fixed.Zero;
        coord = null;
        nextStep = null;
        isStealthDone = true;
        if (candidates.Count == 0)
        {
            return;
        }

        for (var n = 0; n < MinionCount; n++)
        {
            var cell = candidates[random.Range(0, candidates.Count)];
            if (BattleManager.ins!.PutMonster(Minion, cell.x, cell.y, false) is MonsterStealth minion)
            {
                minion.Jump();
            }
        }
    }

    /// <summary>Walkable cells, column by column, more than <see cref="FarFromBase"/> steps from the base and more than two cells from <paramref name="from"/>.</summary>
    private static List<Coord> FarCells(BattleMap map, Coord from)
    {
        var cells = new List<Coord>();
        for (var x = 0; x < map.width; x++)
        {
            for (var y = 0; y < map.height; y++)
            {
                var steps = map.pathMapWalk[map.IndexByCoord(x, y)];
                if (map.IsTileCanWalk(x, y) && steps != PathSearch.Unreached && steps > FarFromBase
                    && Math.Abs(x - from.x) + Math.Abs(y - from.y) > 2)
                {
                    cells.Add(new Coord(x, y));
                }
            }
        }

        return cells;
    }

    /// <summary>A tornado at the nearest unit it can reach on the ground; with nothing to aim at it casts nothing.</summary>
    public void Spell()
    {
        var target = NearestGroundTarget();
        if (target == null)
        {
            return;
        }

        var manager = BattleManager.ins!;
        var bullet = manager.CreateBullet(TornadoBullet);
        bullet.damage = skillDamage;
        bullet.Enter(position, this, null, target, target.position);
        fireCd = new Fixed(2);
        MonsterView?.PlaySpellAnim();
    }

    private BaseUnit? NearestGroundTarget()
    {
        BaseUnit? best = null;
        var bestDistance = Fixed.Zero;
        var others = BattleManager.ins!.engine.teams.Opponents(team);
        for (var i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other.isDead || other.isTrap || other is BaseMonster { moveType: MoveType.Fly })
            {
                continue;
            }

            var d = other.position - position;
            d.y = Fixed.Zero;
            var distance = d.SqrMagnitude;
            if (best == null || distance < bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }

        return best;
    }
}
