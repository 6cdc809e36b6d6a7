using Varrowin.Editor;
using Varrowin.Platform.Hosting;
using Varrowin.Scenes;

namespace Varrowin;

/// <summary>The scenes of the game by name.</summary>
public static class GameScenes
{
    public const string First = MainScene.SceneName;

    public static void Register(SceneRegistry registry)
    {
        registry.Register(MainScene.SceneName, () => new MainScene());
        registry.Register(BattleScene.SceneName, () => new BattleScene());
        registry.Register(MapEditor.SceneName, () => new MapEditor());
    }
}
