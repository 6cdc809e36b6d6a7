namespace Varrowin.Core.Foundation;

/// <summary>Whether a unit is a building (towers, traps, miners, the hero) or a monster.</summary>
public enum UnitType
{
    Building = 0,
    Monster = 1,
}
