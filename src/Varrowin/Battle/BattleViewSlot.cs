using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Battle;

/// <summary>
/// The one place where the pictures of a battle join its scene: the map's look and the views of the
/// battle's objects, made into the scene's world. While none are written, the battle runs with the
/// scene's own markers (grid, cursor, selection, preview) and every model call is skipped.
/// </summary>
public static class BattleViewSlot
{
    public static (IBattleMapView? mapView, IBattleViews? views) Create(Scene3D world)
    {
        _ = world;
        return (null, null);
    }
}
