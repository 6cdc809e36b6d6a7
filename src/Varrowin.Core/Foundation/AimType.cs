namespace Varrowin.Core.Foundation;

/// <summary>Which targets a weapon can reach: ground, air or both.</summary>
public enum AimType
{
    Ground = 0,
    Air = 1,
    All = 2,
}
