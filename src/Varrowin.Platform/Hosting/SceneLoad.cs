namespace Varrowin.Platform.Hosting;

/// <summary>A scene being loaded over frames; <see cref="Completed"/> fires once the scene has entered.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene)
    {
        Scene = scene;
    }

    public string SceneName => Scene.Name;

    public Scene Scene { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Set when a later load replaced this one before it finished; the scene never entered.</summary>
    public bool IsAbandoned { get; internal set; }

    public event Action? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke();
    }
}
