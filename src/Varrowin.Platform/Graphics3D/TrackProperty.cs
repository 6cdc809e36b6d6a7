namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// What a keyframe track moves. Values are relative to the part's rest pose, so one "bob" track works on
/// any part: position adds an offset, rotation turns by extra degrees, scale and tint multiply.
/// </summary>
public enum TrackProperty
{
    Position,
    Rotation,
    Scale,
    Tint,
}
