using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>Clears a trail whenever its picture is shown again, so a reused bullet does not pull a ribbon across the map.</summary>
public sealed class TrailerReseter(Trail trail)
{
    public readonly Trail trail = trail;

    public void OnEnable() => trail.Clear();
}
