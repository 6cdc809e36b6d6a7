using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>
/// A monster that calls others: every summonCd seconds, up to maxSummon times in its life, a
/// monsterName appears on a random free walkable tile within radius tiles of it (a "BulletSummon"
/// marks the tile until it does). With no such tile the call still counts and nothing appears.
/// </summary>
public class SkillSummon : BaseSkill
{
    public Fixed summonCd;
    public int radius;
    public string monsterName = string.Empty;
    public int maxSummon;
    private int summonCount;
    private Fixed t;

    public override void Init(SkillData data)
    {
        base.Init(data);
        summonCd = Fixed.Hundredths(data.paras[0]);
        radius = data.paras[1];
        maxSummon = data.paras[2];
        monsterName = data.namePara;
        summonCount = 0;
    }

    public override void OnAttach(BaseUnit unit)
    {
        base.OnAttach(unit);
        t = summonCd;
    }

    public override void Step(Fixed dt)
    {
        t -= dt;
        if (t < Fixed.Zero && summonCount < maxSummon)
        {
            t = summonCd;
            Summon();
        }
    }

    public void Summon()
    {
        summonCount++;
        var bearer = Bearer;
        (bearer as BaseMonster)?.MonsterView?.PlaySpellAnim();
        bearer.fireCd = new Fixed(2);
        var c = new Coord(bearer.position.x, bearer.position.z);
        var map = BattleMap.ins!;
        var candidates = Scan(map, c, -1, out _);
        if (candidates == 0)
        {
            return;
        }

        Scan(map, c, BattleManager.ins!.engine.random.Range(0, candidates), out var tile);
        var p = new FixedVec3(new Fixed(tile.x), Fixed.Zero, new Fixed(tile.y));
        var marker = (BulletSummon)Launch("BulletSummon", p, p);
        marker.monsterName = monsterName;
    }

    /// <summary>
    /// Walks the walkable tiles around c other than c itself, column by column and row by row within
    /// a column; returns how many there are and gives the one at index pick.
    /// </summary>
    private int Scan(BattleMap map, Coord c, int pick, out Coord picked)
    {
        picked = c;
        var n = 0;
        for (var i = c.x - radius; i <= c.x + radius; i++)
        {
            for (var j = c.y - radius; j <= c.y + radius; j++)
            {
                if (!IsCandidate(map, c, i, j))
                {
                    continue;
                }

                if (n == pick)
                {
                    picked = new Coord(i, j);
                }

                n++;
            }
        }

        return n;
    }

    /// <summary>A free tile: walkable ground with no building on it, for a monster cannot stand in one.</summary>
    private static bool IsCandidate(BattleMap map, Coord c, int x, int y) =>
        (x != c.x || y != c.y) && map.IsTileCanWalk(x, y) && map.buildMap[map.IndexByCoord(x, y)] == 0;
}
