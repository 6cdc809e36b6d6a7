using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;
using Varrowin.Presentation;

namespace Varrowin.Battle;

/// <summary>
/// The one place where the pictures of a battle join its scene: the map's look and the views of the
/// battle's objects, made into the scene's world, their bars and labels under the screen's widgets,
/// their sounds on the screen's sound player. They move with the world, every frame.
/// </summary>
public static class BattleViewSlot
{
    public static (IBattleMapView? mapView, IBattleViews? views) Create(Scene3D world, UiRoot ui, SoundPlayer sound)
    {
        var views = new BattleViews(new ViewContext(world, ViewTemplateLibrary.Default(), ui));
        views.Context.Sounds.Output = sound.Play;
        world.Root.AddChild(new ViewsDriver(views));
        return (views.Map, views);
    }
}
