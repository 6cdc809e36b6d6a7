namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The primitives models are built from. Each fills the unit cube centred on its origin
/// (−0.5 … 0.5 on every axis) and is sized and placed by its part's transform.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>An empty part: a pivot for children (a turret, a muzzle point).</summary>
    None,
    Box,
    /// <summary>Round along y; `segments` sides (6 makes a hexagonal prism).</summary>
    Cylinder,
    /// <summary>Base at y = −0.5, tip at y = 0.5; 4 segments make a pyramid.</summary>
    Cone,
    Sphere,
    /// <summary>A ramp: full height at z = −0.5 falling to nothing at z = 0.5 (roofs, blades).</summary>
    Wedge,
    /// <summary>A flat round face at y = 0 looking up (shadows, range rings, decals); `segments` sides.</summary>
    Disc,
    /// <summary>A flat square at y = 0 looking up (tile tops, panels): two triangles.</summary>
    Quad,
}
