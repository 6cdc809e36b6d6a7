using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets.Buffs;

/// <summary>
/// Bullets released evenly around an explosion point at one random common rotation (one draw):
/// each leaves 0.3 tiles out and aims 1.5 tiles out along its own direction.
/// </summary>
public readonly struct RingOfShots
{
    private static readonly FixedVec3 Near = new(Fixed.Zero, Fixed.Zero, Fixed.Hundredths(30));
    private static readonly FixedVec3 Far = new(Fixed.Zero, Fixed.Zero, Fixed.Hundredths(150));
    private readonly Fixed phi;
    private readonly int count;

    public RingOfShots(FixedRandom random, int count)
    {
        phi = random.NextFixed() * new Fixed(2) * Fixed.PI;
        this.count = count;
    }

    /// <summary>The start and aim offsets of shot i.</summary>
    public (FixedVec3 Start, FixedVec3 Aim) Offsets(int i)
    {
        var w = (new Fixed(2 * i) * Fixed.PI / new Fixed(count)) + phi;
        return (Utils.VectorRotate(Near, w), Utils.VectorRotate(Far, w));
    }
}
