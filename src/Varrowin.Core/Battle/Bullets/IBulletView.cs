using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>What a bullet asks of its picture. A bullet without one simply skips these calls.</summary>
public interface IBulletView
{
    /// <summary>The bullet has been launched: the picture goes to its position at its size and shows.</summary>
    void Enter();

    /// <summary>The bullet's hit effect at the target, or at the bullet when there is none.</summary>
    void Hit(BaseUnit? target);

    /// <summary>The bullet's explosion effect where it is.</summary>
    void Explodes();

    /// <summary>A beam is drawn from this point to the bullet.</summary>
    void SetStartPos(FixedVec3 startPos);
}
