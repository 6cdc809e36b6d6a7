/*
 * Counts a timer down and releases monsters from a configured list into the battle, one slot at a
 * time. Init loads the configuration and rewinds the progress; Step then runs the timer and calls
 * GeneratorMonster when a release falls due. That method picks the slot, has FindGenPos choose a
 * cell and hands the monster to BattleManager. The end is signalled only through isDone, which
 * Step does not read, so the caller has to stop stepping once it is set.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// One wave generator: at night it releases its monster list, one slot per interval, as many
/// rounds as configured, each monster on the least crowded suitable cell around its own.
/// </summary>
public class MonsterGenerator
{
    public MonsterGeneratorData data = new();
    public Fixed t;
    public Fixed deltaTime;
    public Fixed delayTime;
    public Fixed repeatDelta;
    public int index;
    public int repeatCount;
    public bool isDone;
    public IMonsterGeneratorView? view;

    public void Init(MonsterGeneratorData data)
    {
        this.data = data;
        index = 0;
        repeatCount = 0;
        isDone = false;
        deltaTime = Fixed.Hundredths(data.deltaTime);
        delayTime = Fixed.Hundredths(data.delayTime);
        repeatDelta = Fixed.Hundredths(data.repeatDelta);
    }

    public void Step(Fixed dt)
    {
        t -= dt;
        // With a delay of 2 and an interval of 1, the first release comes once t falls below -2;
        // adding 1 back makes the next due about 1 later. The overshoot is kept, so the rhythm
        // does not drift with dt. One call releases at most one slot.
        if (t < -delayTime)
        {
            t += deltaTime;
            GeneratorMonster();
        }
    }

    /// <summary>One release. A generator with nothing to release is done at once, whatever its repeat.</summary>
    public void GeneratorMonster()
    {
        var n = data.monsters.Count;
        if (n == 0)
        {
            isDone = true;
            return;
        }

        // index reaches n only after a round that was not the last. Three monsters with repeat 2:
        // the fourth call wraps to slot 0, and the sixth sets isDone as it releases.
        if (index >= n)
        {
            repeatCount += 1;
            if (repeatCount >= data.repeat)
            {
                isDone = true;
                return;
            }

            index = 0;
        }

        var name = data.monsters[index];
        // An empty name places nobody but still uses up its slot and interval.
        if (!string.IsNullOrEmpty(name))
        {
            var record = Configs.GetMonster(name)!;
            var cell = FindGenPos(record, data.x, data.y);
            BattleManager.ins?.PutMonster(name, cell.x, cell.y, data.isBoss);
        }

        if (index == n - 1)
        {
            t -= repeatDelta;
        }

        if (index == n - 1 && data.repeat == repeatCount + 1)
        {
            isDone = true;
        }
        else
        {
            index += 1;
        }
    }

    /// <summary>The first least crowded of the nine cells around (x, y) that suits the monster and shares the generator cell's terrain.</summary>
    public Coord FindGenPos(MonsterData mData, int x, int y)
    {
        var map = BattleMap.ins!;
        var own = map.staticTerrainSP[map.IndexByCoord(x, y)];
        Coord? best = null;
        var bestDensity = 0;
        for (var i = x - 1; i <= x + 1; i++)
        {
            for (var j = y - 1; j <= y + 1; j++)
            {
                if (!map.IsCoordInMap(i, j))
                {
                    continue;
                }

                var cell = map.IndexByCoord(i, j);
                if (map.buildMap[cell] == 1 || map.staticTerrainSP[cell] != own || !Suits(map, (MoveType)mData.moveType, i, j))
                {
                    continue;
                }

                var density = map.densityMapWalk[cell];
                // Strict comparison keeps the earliest cell on a tie, in order of x, then y.
                if (best == null || density < bestDensity)
                {
                    best = new Coord(i, j);
                    bestDensity = density;
                }
            }
        }

        var chosen = best ?? new Coord(x, y);
        // Counting the newcomer at once steers the next pick elsewhere: densities 1, 1 become 2,
        // 1. So this is no pure query.
        map.densityMapWalk[map.IndexByCoord(chosen)] += 1;
        return chosen;
    }

    /// <summary>
    /// Walkers and jumpers need a walkable tile; other move types are barred only by walls.
    /// </summary>
    private static bool Suits(BattleMap map, MoveType moveType, int x, int y) =>
        moveType is MoveType.Walk or MoveType.Jump
            ? map.IsTileCanWalk(x, y)
            : map.staticTerrainSP[map.IndexByCoord(x, y)] != TerrainType.Wall;

    public bool hasFlyMonster()
    {
        foreach (var name in data.monsters)
        {
            var record = Configs.GetMonster(name);
            if (record != null && record.moveType == (int)MoveType.Fly)
            {
                return true;
            }
        }

        return false;
    }

    public bool isBoss() => data.isBoss;

    public void Remove()
    {
        isDone = true;
    }
}
