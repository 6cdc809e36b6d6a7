namespace Varrowin.Core.Battle.Engine;

/// <summary>How the state hash folds a field's value, decided once per field from its declared type.</summary>
public enum StateKind
{
    /// <summary>Pictures and other presentation behind interfaces, objects and delegates: left out.</summary>
    Skip,
    Int,
    Long,
    UInt,
    Bool,
    Enum,
    Fixed,
    Vec3,
    Vec2,
    Coord,
    NullableCoord,
    String,

    /// <summary>A unit held by reference: its place in the unit list.</summary>
    Unit,

    /// <summary>A bullet held by reference: its place in the bullet list.</summary>
    Bullet,

    /// <summary>A generator held by reference: its place in the generator list.</summary>
    Generator,

    /// <summary>A battle object that belongs to its holder (weapon, buff, skill, chip, modifier): folded whole.</summary>
    Owned,
    List,

    /// <summary>Configuration records and anything else shared: only whether it is there.</summary>
    Other,
}
