namespace Varrowin.Core.Foundation;

/// <summary>How a monster travels; each kind follows its own distance map.</summary>
public enum MoveType
{
    Walk = 0,
    Fly = 1,
    Swim = 2,
    Hover = 3,
    Jump = 4,
}
