using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Units;

/// <summary>What a unit asks of its picture. A unit without one simply skips these calls.</summary>
public interface IUnitView
{
    /// <summary>The unit has entered the map at its position; the picture goes there.</summary>
    void Placed();

    /// <summary>A short white flash on a hit.</summary>
    void PlayHurtAnim();

    /// <summary>The muzzle flash of a shot: the offset in the turret's frame, the same offset turned into the world, and the turret's facing in radians.</summary>
    void PlayMuzzleAnim(string effectName, FixedVec3 localOffset, FixedVec3 turnedOffset, Fixed turretRotation);
}
