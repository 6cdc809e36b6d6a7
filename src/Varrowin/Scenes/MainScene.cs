using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;

namespace Varrowin.Scenes;

/// <summary>The first screen: the game's title with start, settings and quit.</summary>
public sealed class MainScene : Scene
{
    public const string SceneName = "MainScene";

    public VolumeManager volumeManager = null!;

    protected override void Enter()
    {
        volumeManager = VolumeManager.Create(this);
        volumeManager.PlayBgm("menu-theme");
    }
}
