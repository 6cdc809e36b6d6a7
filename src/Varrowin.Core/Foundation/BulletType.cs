namespace Varrowin.Core.Foundation;

/// <summary>The flight of a bullet.</summary>
public enum BulletType
{
    Inviso = 0,
    Straight = 1,
    Arcing = 2,
    Missile = 3,
    Jet = 4,
}
