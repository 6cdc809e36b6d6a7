namespace Varrowin.Core.Foundation;

/// <summary>What an ultimate skill is aimed at.</summary>
public enum TargetType
{
    None = 0,
    Any = 1,
    Ground = 2,
    Allies = 3,
}
