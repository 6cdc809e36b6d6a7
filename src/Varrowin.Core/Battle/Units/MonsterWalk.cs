using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Units;

/// <summary>
/// A ground walker. It heads cell by cell down its distance map, taking only steps that bring it
/// exactly one (straight) or two (diagonal) steps nearer the base and never onto a built cell;
/// among equal steps the least crowded wins, ties going to the earliest in the fixed order.
/// Swimmers and hoverers share this walk with their own map, step rules and height.
/// </summary>
public class MonsterWalk : BaseMonster
{
    private static readonly (int dx, int dy)[] Diagonals = { (-1, -1), (1, -1), (-1, 1), (1, 1) };
    private static readonly (int dx, int dy)[] Straights = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    public Coord? coord;
    public Coord? nextStep;

    public override void Move(Fixed dt)
    {
        Walk(dt);
    }

    /// <summary>The distance map this mover follows.</summary>
    protected virtual int[] PathMap(BattleMap map) => map.pathMapWalk;

    /// <summary>The height the mover aims for on its next cell.</summary>
    protected virtual Fixed AimHeight(BattleMap map, Coord next) => Fixed.Zero;

    /// <summary>Runs after the move; the swimmer climbs its ramps here.</summary>
    protected virtual void AfterMove(BattleMap map, Coord under)
    {
    }

    public void Walk(Fixed dt)
    {
        var map = BattleMap.ins;
        if (map == null)
        {
            return;
        }

        var under = new Coord(position.x, position.z);
        coord ??= under;
        var current = coord.Value;
        var arrived = true;
        if (nextStep is Coord heading)
        {
            if (FixedVec3.DistanceAtLeast(
                    new FixedVec3(new Fixed(heading.x), Fixed.Zero, new Fixed(heading.y)),
                    new FixedVec3(position.x, Fixed.Zero, position.z),
                    new Fixed(2) * dt * speed))
            {
                arrived = false;
            }
            else
            {
                current = heading;
                coord = heading;
            }
        }

        if (arrived && map.IsCoordInMap(current.x, current.y))
        {
            ChooseNextStep(map, current);
        }

        if (nextStep is Coord next)
        {
            var aim = new FixedVec3(new Fixed(next.x), AimHeight(map, next), new Fixed(next.y));
            var u = (aim - position).Normalized;
            yRotation = Utils.VectorToAngle(u);
            position += u * dt * GetSpeed();
        }

        AfterMove(map, under);
    }

    private void ChooseNextStep(BattleMap map, Coord c)
    {
        Coord? best = null;
        var bestDensity = 0;
        foreach (var (dx, dy) in Diagonals)
        {
            if (findNextStepDiagonal(c.x, c.y, dx, dy))
            {
                Consider(map, new Coord(c.x + dx, c.y + dy), ref best, ref bestDensity);
            }
        }

        foreach (var (dx, dy) in Straights)
        {
            if (findNextStep(c.x, c.y, dx, dy))
            {
                Consider(map, new Coord(c.x + dx, c.y + dy), ref best, ref bestDensity);
            }
        }

        nextStep = best;
        if (best is Coord chosen)
        {
            map.densityMapWalk[map.IndexByCoord(chosen)] += 1;
        }
    }

    private static void Consider(BattleMap map, Coord candidate, ref Coord? best, ref int bestDensity)
    {
        var density = map.densityMapWalk[map.IndexByCoord(candidate)];
        if (best == null || density < bestDensity)
        {
            best = candidate;
            bestDensity = density;
        }
    }

    /// <summary>A straight step to a cell exactly one step nearer the base, not built on.</summary>
    public virtual bool findNextStep(int x, int y, int dx, int dy)
    {
        var map = BattleMap.ins!;
        return map.CanStepStraight(PathMap(map), x, y, dx, dy);
    }

    /// <summary>A diagonal step to a cell two steps nearer, through a side cell one step nearer, with neither side nor the target built on.</summary>
    public virtual bool findNextStepDiagonal(int x, int y, int dx, int dy)
    {
        var map = BattleMap.ins!;
        return map.CanStepDiagonal(PathMap(map), x, y, dx, dy);
    }
}
