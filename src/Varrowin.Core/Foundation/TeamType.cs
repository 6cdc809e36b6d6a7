namespace Varrowin.Core.Foundation;

/// <summary>The side a unit fights for.</summary>
public enum TeamType
{
    Self = 0,
    Enemy = 1,
    Neutral = 2,
}
