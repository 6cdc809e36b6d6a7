using System.Numerics;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The unit list filed by place: for every team a bucket per square of two by two tiles, so a
/// search looks only at the units near it instead of the whole opposing side. A unit changes
/// bucket as it moves (its position's setter tells the index) and when its team changes. Gathering
/// gives a superset of the units within a reach (the largest unit radius is added to it); the
/// searches test exact distances themselves, in serial order where the order matters (serials
/// follow the unit list, which only ever grows at its end), so every first-match and tie rule
/// answers as a scan of the whole list would. Places beyond the squares fall in the edge ones.
/// </summary>
public sealed class UnitPlaces
{
    /// <summary>A square is two tiles: a raw Q32.32 value shifted by 33 bits.</summary>
    private const int Shift = 33;
    private const int Side = 64;
    private const int SquaresPerTeam = Side * Side;

    private static readonly int Teams = Enum.GetValues<TeamType>().Length;

    /// <summary>Every team's mask bits together.</summary>
    public static readonly int AllTeams = (1 << Teams) - 1;

    private readonly List<BaseUnit>?[] buckets = new List<BaseUnit>?[Teams * SquaresPerTeam];

    /// <summary>For every team and row of squares, a bit per square that holds a unit, so gathering skips empty ones.</summary>
    private readonly ulong[] occupied = new ulong[Teams * Side];
    private readonly Stack<List<BaseUnit>> spare = new();
    private int nextSerial;
    private Fixed maxRadius;

    /// <summary>The mask of one team's units.</summary>
    public static int Members(TeamType team) => 1 << (int)team;

    /// <summary>The mask of every other team's units.</summary>
    public static int Opponents(TeamType team) => AllTeams & ~Members(team);

    /// <summary>Files a unit that has just joined the unit list.</summary>
    public void Added(BaseUnit unit)
    {
        unit.place.places = this;
        unit.place.serial = nextSerial++;
        Grew(unit.radius);
        File(unit, BucketOf(unit));
    }

    public void Removed(BaseUnit unit)
    {
        if (unit.place.places != this)
        {
            return;
        }

        Unfile(unit);
        unit.place.places = null;
    }

    /// <summary>Moves a filed unit to the bucket of its present place and team.</summary>
    public void Refile(BaseUnit unit)
    {
        var bucket = BucketOf(unit);
        if (bucket == unit.place.bucket)
        {
            return;
        }

        Unfile(unit);
        File(unit, bucket);
    }

    /// <summary>Widens the gathering margin for a unit whose radius has become r.</summary>
    public void Grew(Fixed r)
    {
        if (r > maxRadius)
        {
            maxRadius = r;
        }
    }

    /// <summary>A list to gather into, handed back with <see cref="Return"/>; searches may nest.</summary>
    public List<BaseUnit> Rent() => spare.Count > 0 ? spare.Pop() : new List<BaseUnit>();

    public void Return(List<BaseUnit> list)
    {
        list.Clear();
        spare.Push(list);
    }

    /// <summary>
    /// Adds to into every unit of the masked teams that may lie within reach of the centre on the
    /// ground plane, its own radius included, in no particular order.
    /// </summary>
    public void Gather(FixedVec3 centre, Fixed reach, int teams, List<BaseUnit> into)
    {
        var r = reach + maxRadius;
        int x0 = SquareOf(centre.x - r), x1 = SquareOf(centre.x + r);
        int z0 = SquareOf(centre.z - r), z1 = SquareOf(centre.z + r);
        var columns = (x1 == Side - 1 ? ulong.MaxValue : (1UL << (x1 + 1)) - 1) & ~((1UL << x0) - 1);
        for (var team = 0; team < Teams; team++)
        {
            if ((teams & (1 << team)) == 0)
            {
                continue;
            }

            for (var z = z0; z <= z1; z++)
            {
                var row = (team * Side) + z;
                for (var bits = occupied[row] & columns; bits != 0; bits &= bits - 1)
                {
                    into.AddRange(buckets[(row * Side) + BitOperations.TrailingZeroCount(bits)]!);
                }
            }
        }
    }

    /// <summary>Puts gathered units in unit-list order.</summary>
    public static void SortBySerial(List<BaseUnit> units) => units.Sort(static (a, b) => a.place.serial.CompareTo(b.place.serial));

    /// <summary>Whether a is earlier in the unit list than b.</summary>
    public static bool Earlier(BaseUnit a, BaseUnit b) => a.place.serial < b.place.serial;

    private static int SquareOf(Fixed v) => Math.Clamp((int)(v.raw >> Shift), 0, Side - 1);

    private static int BucketOf(BaseUnit unit)
    {
        var p = unit.position;
        return ((int)unit.team * SquaresPerTeam) + (SquareOf(p.z) * Side) + SquareOf(p.x);
    }

    private void File(BaseUnit unit, int bucket)
    {
        var list = buckets[bucket] ??= new List<BaseUnit>();
        unit.place.bucket = bucket;
        unit.place.slot = list.Count;
        list.Add(unit);
        occupied[bucket / Side] |= 1UL << (bucket % Side);
    }

    /// <summary>Takes the unit out of its bucket; the bucket's last unit takes its slot.</summary>
    private void Unfile(BaseUnit unit)
    {
        var list = buckets[unit.place.bucket]!;
        var last = list[^1];
        list[unit.place.slot] = last;
        last.place.slot = unit.place.slot;
        list.RemoveAt(list.Count - 1);
        if (list.Count == 0)
        {
            occupied[unit.place.bucket / Side] &= ~(1UL << (unit.place.bucket % Side));
        }
    }
}
