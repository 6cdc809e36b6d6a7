namespace Varrowin.Core.Battle.Engine;

/// <summary>Where a unit is filed in its battle's <see cref="UnitPlaces"/>: the index, the unit's serial, its bucket and its slot there.</summary>
public struct PlaceEntry
{
    public UnitPlaces? places;

    /// <summary>Grows with every unit that joins the unit list, so serials sort as the unit list does.</summary>
    public int serial;
    public int bucket;
    public int slot;
}
