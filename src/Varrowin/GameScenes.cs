using Varrowin.Editor;
using Varrowin.Platform.Hosting;
using Varrowin.Scenes;

namespace Varrowin;

/// <summary>The scenes of the game by name.</summary>
public static class GameScenes
{
    public const string First = SplashScene.SceneName;

    /// <param name="loadData">What the splash runs to read the tables and the save (null, or the fault); by default nothing, for hosts that read them already.</param>
    public static void Register(SceneRegistry registry, Func<string?>? loadData = null)
    {
        registry.Register(SplashScene.SceneName, () => new SplashScene(loadData ?? (() => null)));
        registry.Register(MainScene.SceneName, () => new MainScene());
        registry.Register(StageScene.SceneName, () => new StageScene());
        registry.Register(BattleScene.SceneName, () => new BattleScene());
        registry.Register(MapEditor.SceneName, () => new MapEditor());
    }
}
