namespace Varrowin.Core.Foundation;

/// <summary>Which candidate in range a weapon picks.</summary>
public enum TargetPrefer
{
    Closest = 0,
    Strongest = 1,
    Weakest = 2,
    Farest = 3,
}
