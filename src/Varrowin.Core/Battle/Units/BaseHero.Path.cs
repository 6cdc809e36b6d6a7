using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// The hero's walk: its own breadth-first distance field from the goal over open ground, built
/// once per order and ignoring buildings, and a cell-by-cell walk down that field that prefers
/// diagonal steps. The hero marks each cell it stands on as built and gives back exactly the
/// occupancy it found there.
/// </summary>
public partial class BaseHero
{
    public const int Unreached = 999;

    private static readonly (int dx, int dy)[] SearchOrder = { (-1, 0), (0, -1), (1, 0), (0, 1) };
    private static readonly (int dx, int dy)[] Diagonals = { (-1, -1), (1, -1), (-1, 1), (1, 1) };
    private static readonly (int dx, int dy)[] Straights = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    private List<Coord> nextPoints = new();

    /// <summary>Fills the field from the goal; the hero moves only when its own cell was reached.</summary>
    public void FindPath()
    {
        var map = BattleMap.ins!;
        var size = map.width * map.height;
        pathMap.Clear();
        pathMap.EnsureCapacity(size);
        for (var i = 0; i < size; i++)
        {
            pathMap.Add(Unreached);
        }

        searchingPoints.Clear();
        searchingPoints.Add(moveGoalPos);
        pathMap[map.IndexByCoord(moveGoalPos)] = 0;
        SearchingPathWalk(0);
        isMoving = pathMap[map.IndexByCoord(new Coord(position.x, position.z))] != Unreached;
    }

    /// <summary>Widens the frontier one distance at a time until it is empty.</summary>
    public void SearchingPathWalk(int step)
    {
        var map = BattleMap.ins!;
        while (searchingPoints.Count > 0)
        {
            var distance = step + 1;
            nextPoints.Clear();
            for (var i = 0; i < searchingPoints.Count; i++)
            {
                var p = searchingPoints[i];
                foreach (var (dx, dy) in SearchOrder)
                {
                    int x = p.x + dx, y = p.y + dy;
                    if (!map.IsTileCanWalk(x, y))
                    {
                        continue;
                    }

                    var index = map.IndexByCoord(x, y);
                    if (pathMap[index] > distance)
                    {
                        pathMap[index] = distance;
                        nextPoints.Add(new Coord(x, y));
                    }
                }
            }

            (searchingPoints, nextPoints) = (nextPoints, searchingPoints);
            step = distance;
        }

        nextPoints.Clear();
    }

    /// <summary>One step of the walk: arrive, choose the next cell, head for it, or stop at the goal.</summary>
    public void Move(Fixed dt)
    {
        var map = BattleMap.ins;
        if (map == null)
        {
            return;
        }

        coord ??= new Coord(position.x, position.z);
        var choose = true;
        if (nextStep is Coord heading)
        {
            var offset = new FixedVec3(new Fixed(heading.x) - position.x, Fixed.Zero, new Fixed(heading.y) - position.z);
            if (offset.Magnitude >= new Fixed(2) * dt * speed)
            {
                choose = false;
            }
            else
            {
                Arrive(map, heading);
            }
        }

        var current = coord.Value;
        if (choose && map.IsCoordInMap(current.x, current.y))
        {
            nextStep = ChooseNextStep(map, current);
        }

        if (nextStep is Coord next)
        {
            var u = (new FixedVec3(new Fixed(next.x), Fixed.Zero, new Fixed(next.y)) - position).Normalized;
            yRotation = Utils.VectorToAngle(u);
            position += u * dt * GetSpeed();
            return;
        }

        isMoving = false;
        map.buildMap[map.IndexByCoord(new Coord(position.x, position.z))] = 1;
        map.tempBuildMap[map.IndexByCoord(moveGoalPos)] = 0;
    }

    /// <summary>Frees the cell left (unless another building stood there) and takes the new one.</summary>
    private void Arrive(BattleMap map, Coord cell)
    {
        if (!throughBuild && coord is Coord left && map.IsCoordInMap(left.x, left.y))
        {
            map.buildMap[map.IndexByCoord(left)] = 0;
        }

        throughBuild = false;
        coord = cell;
        var index = map.IndexByCoord(cell);
        if (map.buildMap[index] == 1)
        {
            throughBuild = true;
        }

        map.buildMap[index] = 1;
    }

    private Coord? ChooseNextStep(BattleMap map, Coord c)
    {
        foreach (var (dx, dy) in Diagonals)
        {
            if (findNextStepDiagonal(c.x, c.y, dx, dy))
            {
                return new Coord(c.x + dx, c.y + dy);
            }
        }

        foreach (var (dx, dy) in Straights)
        {
            if (findNextStep(c.x, c.y, dx, dy))
            {
                return new Coord(c.x + dx, c.y + dy);
            }
        }

        return null;
    }

    private int FieldAt(BattleMap map, int x, int y) => pathMap[map.IndexByCoord(x, y)];

    /// <summary>A straight step to a cell one step nearer the goal.</summary>
    public bool findNextStep(int x, int y, int dx, int dy)
    {
        var map = BattleMap.ins!;
        int tx = x + dx, ty = y + dy;
        if (!map.IsCoordInMap(tx, ty))
        {
            return false;
        }

        var a = FieldAt(map, x, y);
        var b = FieldAt(map, tx, ty);
        return b >= 0 && b == a - 1;
    }

    /// <summary>A diagonal step to a cell two steps nearer the goal, past a side cell one step nearer.</summary>
    public bool findNextStepDiagonal(int x, int y, int dx, int dy)
    {
        var map = BattleMap.ins!;
        int tx = x + dx, ty = y + dy;
        if (!map.IsCoordInMap(tx, ty))
        {
            return false;
        }

        var a = FieldAt(map, x, y);
        var b = FieldAt(map, tx, y);
        var c = FieldAt(map, x, ty);
        var d = FieldAt(map, tx, ty);
        return ((b >= 0 && b == a - 1) || (c >= 0 && c == a - 1)) && d >= 0 && d == a - 2;
    }
}
