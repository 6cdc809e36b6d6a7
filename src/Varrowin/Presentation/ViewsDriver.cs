using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// A node at the root of the battle's world that moves every picture once per frame: the world is
/// advanced by its host every frame, so the pictures keep pace with it without the scene calling them.
/// </summary>
public sealed class ViewsDriver : Node3D
{
    private readonly BattleViews views;

    public ViewsDriver(BattleViews views)
        : base("viewsDriver")
    {
        this.views = views;
    }

    protected override void Tick(float dt, Scene3D scene) => views.Update(dt);
}
